namespace Chimefall.Client.Characters;

/// <summary>The place of the lobby character: a tap makes it do a trick, and a drag turns it.</summary>
public sealed class CharacterTouch(Action tapped) : Component, IClickHandler, IPressHandler
{
    const float ModelHeight = 1.4f;
    const float DegreesPerUnitAndSecond = -20f;

    /// <summary>The node that a drag turns; the model goes under it.</summary>
    public Node RotateTrans = null!;

    bool m_bPress;
    Vector2 m_vecPreTouch;

    /// <summary>Taps are ignored while a trick plays.</summary>
    public bool ClickPass { get; set; }

    /// <summary>A place for a character of a given height on the canvas, with its feet at the node's origin.</summary>
    public static Node Build(float height, Action tapped)
    {
        var touch = new CharacterTouch(tapped);
        var stand = new Node("Stand", new Node("Turntable").Turned(0, 180, 0).Out(out touch.RotateTrans))
            .At(0, -height / 2).Turned(-6, 0, 0).Scaled(height / ModelHeight);
        var area = new Node("CharacterTouchArea", stand).At(0, height / 2).With(new HitArea(height * 0.75f, height));
        return new Node("LobbyCharacter", area.With(touch));
    }

    public void OnClick()
    {
        if (ClickPass)
            return;
        tapped();
        ClickPass = RotateTrans.FindInChildren<Animator>()?.IsIn(Clips.Idle) == false;
    }

    public void OnPress(bool pressed) => (m_bPress, m_vecPreTouch) = (pressed, Finger.Position);

    protected override void OnStep()
    {
        if (!m_bPress)
            return;
        var moved = Finger.Position.X - m_vecPreTouch.X;
        RotateTrans.Rotate(new Vector3(0, moved * Time.Delta * DegreesPerUnitAndSecond, 0));
        m_vecPreTouch = Finger.Position;
    }

    /// <summary>A hidden model forgets its trick, and a hidden area hears of no release.</summary>
    protected override void OnDisable() => (ClickPass, m_bPress) = (false, false);
}
