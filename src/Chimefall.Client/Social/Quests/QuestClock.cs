namespace Chimefall.Client.Social;

static class QuestClock
{
    /// <summary>Shows a timer once a second until it has run out. The quest store does the counting.</summary>
    public static IEnumerator<Wait> CoCountDown(Label label, Func<int> secondsLeft, Action elapsed)
    {
        do
        {
            label.Text = GameUtility.ConvertTimeLanguage(secondsLeft(), false);
            yield return Wait.Seconds(1);
        }
        while (secondsLeft() > 0);

        elapsed();
    }
}
