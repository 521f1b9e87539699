namespace Chimefall.Client.Lobby;

/// <summary>Reveals an amount of gold, puzzle pieces, hearts or unlimited-heart hours.</summary>
public sealed partial class GachaGoldCtrl : Reveal
{
    public void Init(int stuff, int gain, OnFinishAnimation onFinish)
    {
        txtGold.Text = CurrencyLook.GainText(stuff, gain);
        App.GoodsTotalResultData.AddGoodsData((GoodsTotalData.GOODS_TYPE)stuff, gain);
        Begin(BlueAura, CoSettle(), onFinish);
    }

    /// <summary>Shows a service, such as a change of name, which has no amount and no place in the totals.</summary>
    public void InitPicture(string spriteName, OnFinishAnimation onFinish)
    {
        picture.SpriteName = spriteName;
        txtGold.Text = "+1";
        Begin(BlueAura, CoSettle(), onFinish);
    }

    static IEnumerator<Wait> CoSettle()
    {
        yield return Wait.Seconds(IntroTime);
    }
}
