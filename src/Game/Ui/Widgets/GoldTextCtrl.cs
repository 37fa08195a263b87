namespace Corvane.Ui;

/// <summary>A currency's icon and an amount in a row, which can turn red when the player has too little gold.</summary>
public class GoldTextCtrl : Component
{
    public ZupText text = null!;
    public Image image = null!;

    /// <summary>The amount's colour when the player cannot afford it.</summary>
    public Color redColor = new(1, 0, 0, 1);

    private TextStyle? _usual;
    private int gold;
    private int type;
    private bool useTextRed;

    public bool bIconFront { get => image.Owner.SiblingIndex == 0; set => image.Owner.SiblingIndex = value ? 0 : 1; }
    public float Interval { get => Row.Gap; set => Row.Gap = value; }

    private LineLayout Row => Owner.Get<LineLayout>()!;
    private bool ShortOfGold => ZupGame.User.user.Gold < gold;

    public void SetValue(int value)
    {
        gold = value;
        SetValue($"x{value}");
    }

    public void SetValue(float value) => SetValue($"{value}");

    public void SetValue(string value)
    {
        text.Text = value;
        UpdateTextRed();
    }

    public void SetAdd(int value) => text.Text = $"+{value}";

    public void SetReduce(int value) => text.Text = $"-{value}";

    public void SetKeyValue(int value, int expend) => SetValue($"{value}/{expend}");

    public void SetCurrencyType(int goodsId)
    {
        type = goodsId;
        image.Sprite = goodsId switch
        {
            Const.Goods.CoinId => SpriteManager.GetMain("MainUI_Currency_Gold"),
            Const.Goods.DiamondId => SpriteManager.GetMain("MainUI_Currency_Diamond"),
            Const.Goods.PowerId => SpriteManager.GetMain("MainUI_Currency_Power"),
            Const.Goods.TowerCoin => SpriteManager.GetMain("MainUI_Currency_Tower"),
            Const.Goods.WorldBossTicket => SpriteManager.GetWorldBossTicket(),
            1050003 or (>= 1050005 and <= 1050008) => SpriteManager.GetUICommon($"{goodsId}"),
            _ => IconOfOther(goodsId),
        };
    }

    public void UseTextRed()
    {
        useTextRed = true;
        UpdateTextRed();
    }

    /// <summary>The price on a disabled button is never red.</summary>
    public void SetButtonEnable(bool value) => SetTextRed(value && ShortOfGold);

    /// <summary>Red with a black outline, or the look the text had before.</summary>
    public void SetTextRed(bool red)
    {
        if (red)
            text.Style = (_usual ??= text.Style).In(redColor) with { Outline = Color.Black };
        else if (_usual is { } usual)
            (text.Style, _usual) = (usual, null);
    }

    public float GetWidth() => Row.PreferredWidth;

    protected virtual Sprite? IconOfOther(int goodsId) => null;

    private void UpdateTextRed()
    {
        if (useTextRed && type is Const.Goods.CoinId or Const.Goods.DiamondId)
            SetTextRed(type == Const.Goods.CoinId && ShortOfGold);
    }
}

/// <summary>A price that also knows the icons of event currencies.</summary>
public sealed class EmbattleGoldTextCtrl : GoldTextCtrl
{
    protected override Sprite? IconOfOther(int goodsId) => SpriteManager.GetUICommon($"{goodsId}");
}
