namespace Chimefall.Client.Presentation;

/// <summary>A battle character's plate: its name, its gauges and the texts that float up from it.</summary>
public sealed partial class Billboard : Component
{
    const int FirstTextOrder = 6000;
    const float NumberHeadroom = 40;
    const float BombMoveSeconds = 0.5f;

    static readonly Placement NumberPlace = new(1, new Vector3(0, 1.3f, -2));
    static readonly Placement DebuffPlace = new(1, new Vector3(0, 0, -2));

    /// <summary>The hits of a volley land together; their numbers step aside so that each can be read.</summary>
    static readonly Vector3[] NumberFan = [Vector3.Zero, new(0.5f, -0.34f, 0), new(-0.5f, -0.34f, 0)];

    public Label txtNickName = null!;
    public HpBarCtrl HpBarCtrlCalss = null!;
    public StaminaBarCtrl StaminaBarCtrlCalss = null!;

    readonly List<CharTxtCtrl> listTxtNumClass = [];
    readonly List<CharTxtCtrl> listTxtDebuffClass = [];
    readonly EffectSlot arrival;
    readonly EffectSlot bombMove;
    SpriteRenderer sideRing = null!;
    Node nameTag = null!;
    int numbersInRow;

    public Billboard()
    {
        arrival = new EffectSlot(this);
        bombMove = new EffectSlot(this);
    }

    /// <summary>
    /// What the name and the gauges over it cover where they would stand unmoved, in world units from the feet; null
    /// while nothing of them is shown.
    /// </summary>
    public Rect? NameTagBounds
    {
        get
        {
            if (!nameTag.ActiveInHierarchy || Widget.BoundsOf(nameTag) is not { } bounds)
                return null;
            var shift = new Vector2(nameTag.LocalPosition.X, 0);
            return new Rect(bounds.Min - shift, bounds.Max - shift);
        }
    }

    /// <summary>
    /// Moves the name and its gauges sideways together, so that the gauges stay over their own name. The texts that
    /// float up and the ring on the ground stay with the character.
    /// </summary>
    public void ShiftNameTag(float x) => nameTag.LocalPosition = nameTag.LocalPosition with { X = x };

    /// <param name="resID">0 for the local player, 1 for a team mate, 2 for an opponent.</param>
    public void SetTextName(string textName, int resID)
    {
        txtNickName.SetLiteral(textName);
        var side = (BattleSide)resID;
        if (!Enum.IsDefined(side))
            return;

        txtNickName.Color = side.NameColor();

        // The gauge is made before the sides are handed out, so it takes its colour only here.
        HpBarCtrlCalss?.SetTeamColor(resID);

        // The local player has a livelier ring of its own.
        sideRing.Enabled = side != BattleSide.Self;
        sideRing.Color = side == BattleSide.Ally ? Tone.Ice : Tone.Red;
    }

    public void SetSortingOrder(int order)
    {
        HpBarCtrlCalss?.SetSortingOrder(order);
        StaminaBarCtrlCalss?.SetSortingOrder(order);
        txtNickName.SortingOrder = order;
    }

    public void ShowDamageText(string damage, bool isCritical) =>
        ShowNumber(isCritical ? "TxtCharCritical" : "TxtCharDamage", damage);

    public void ShowNumText(string num) => ShowNumber("TxtCharNum", num);

    public void ShowHealText(string num, bool isShowCritical) =>
        ShowNumber(isShowCritical ? "TxtCharHealCritical1" : "TxtCharHeal1", num);

    public void ShowDebuffText(string name) =>
        ShowText("TxtCharDebuff", name, DebuffPlace, listTxtDebuffClass, RemoveDebuffText);

    public void RemoveNumText() => RemoveOldest(listTxtNumClass);

    public void RemoveDebuffText() => RemoveOldest(listTxtDebuffClass);

    public void SetLastSeasonRankEffect(string effectName) => Placement.Origin.Spawn(effectName, Node);

    public void ShowArrivalCountEffect(int index, bool useRedColor)
    {
        arrival.Remove();
        arrival.Show(useRedColor ? "FX_Char_FirstCome_Out01" : "FX_Char_FirstCome_In01", Placement.Origin);
        arrival.Shown?.FindInChildren<RankingNumberEffect>()?.PlayRankingNumberEffect(index);
    }

    public void DisableAiirvalCountEffect() => arrival.Remove();

    public void ShowBombMoveEffect(bool isTarget)
    {
        bombMove.Remove();
        var template = isTarget ? "FX_Char_Dynamite_Start01" : "FX_Char_Dynamite_End01";
        bombMove.ShowFor(BombMoveSeconds, template, Placement.Origin);
    }

    protected override void OnLateStep()
    {
        if (Camera.Main is { } camera)
            Node.Rotation = camera.Node.Rotation;
    }

    static void RemoveOldest(List<CharTxtCtrl> texts)
    {
        if (texts.Count > 0)
            texts.RemoveAt(0);
    }

    void ShowNumber(string template, string value)
    {
        // Over a character at the top of the board, the number starts lower so as to stay on the screen.
        var feet = Camera.Main?.WorldToScreen(Node.Position).Y ?? 0;
        var room = ((Screen.Height / 2f) - NumberHeadroom - feet) / SpriteRenderer.PixelsPerUnit;
        var position = NumberPlace.Position with { Y = MathF.Min(NumberPlace.Position.Y, room) };
        numbersInRow = listTxtNumClass.Count == 0 ? 0 : numbersInRow + 1;
        position += NumberFan[numbersInRow % NumberFan.Length];
        ShowText(template, value, NumberPlace with { Position = position }, listTxtNumClass, RemoveNumText);
    }

    void ShowText(string template, string value, Placement place, List<CharTxtCtrl> live, Action onEnd)
    {
        var text = place.Spawn(template, Node).Get<CharTxtCtrl>();
        text.SetValue(value, live.Count == 0 ? FirstTextOrder : live[^1].GetSortingOrder() + 1, onEnd);
        text.Play();
        live.Add(text);
    }
}
