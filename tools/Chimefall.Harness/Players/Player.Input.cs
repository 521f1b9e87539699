namespace Chimefall.Playtest.Harness;

public sealed partial class Player
{
    const int FramesPerDrag = 12;

    /// <summary>Waits until a widget has come to rest where a click can reach it, and clicks it.</summary>
    /// <param name="selector">As for <see cref="FindAll"/>.</param>
    public void Click(string selector) => ClickAt(PlaceOf(selector));

    public void ClickAt(Vector2 point)
    {
        InputQueue.Press(point);
        InputQueue.Release(point);
        Step(3);
    }

    public void Drag(string from, string to) => Drag(PlaceOf(from), PlaceOf(to), holdSeconds: 0.3f);

    /// <param name="holdSeconds">How long the finger rests before it moves.</param>
    public void Drag(Vector2 from, Vector2 to, float holdSeconds = 0f)
    {
        InputQueue.Press(from);
        Step();
        Wait(holdSeconds);
        for (var frame = 1; frame <= FramesPerDrag; frame++)
        {
            InputQueue.Move(Vector2.Lerp(from, to, frame / (float)FramesPerDrag));
            Step();
        }
        InputQueue.Release(to);
        Step(2);
    }

    /// <summary>Clicks a text field and types over what it holds.</summary>
    public void Fill(string field, string text)
    {
        Click(field);
        InputQueue.Stroke(Key.SelectAll);
        InputQueue.Stroke(Key.Delete);
        Type(text);
    }

    public void Type(string text)
    {
        InputQueue.Type(text);
        Step(2);
    }

    public void Press(Key key)
    {
        InputQueue.Stroke(key);
        Step(2);
    }

    /// <summary>Turns the wheel over a point; negative notches scroll down.</summary>
    public void Scroll(Vector2 point, float notches)
    {
        InputQueue.Move(point);
        InputQueue.Scroll(notches);
        Wait(0.6f);
    }

    /// <summary>Where a click on a widget has to go, once it is reachable and no longer sliding into place.</summary>
    public Vector2 PlaceOf(string selector)
    {
        Vector2? place = null;
        WaitUntil(IsAtRest, what: $"\"{selector}\" to be clickable");
        return place!.Value;

        bool IsAtRest()
        {
            var before = place;
            place = Reachable(selector)?.Center;
            return place is { } now && before is { } earlier && Vector2.Distance(now, earlier) < 1f;
        }
    }
}
