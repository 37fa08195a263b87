namespace Corvane.Features.Festivals;

/// <summary>
/// A festival gift's lobby button: shown while its packs are on sale, with the time they have left; a tap opens the gift's
/// pop-up. It never shows a red dot.
/// </summary>
public abstract class FesGiftMainBtnBase : MainUIButtonBase
{
    public ButtonCtrl ShowBtn = null!;
    public TimeCountDownCtrl TimeCountDown = null!;

    protected static ThanksGivingGiftManager Gifts => ThanksGivingGiftManager.Instance;

    protected abstract int GiftId { get; }

    /// <summary>The gift's pop-up; 0 for none.</summary>
    protected abstract int Window { get; }

    public override void Init()
    {
        ShowBtn.onClick = () =>
        {
            if (Window > 0)
                ZupGame.UI.OpenUI((WindowID)Window);
        };
        if (IsShow())
            PlayTimeCountDown();
    }

    public override void DeInit() { }

    public override bool IsShow() => Gifts.IfGiftOpen(GiftId);

    /// <summary>A countdown asked for while hidden only empties its text, so a button that comes into view starts it again.</summary>
    protected override void OnEnabled()
    {
        if (IsAttached && IsShow())
            PlayTimeCountDown();
    }

    public override float GetRectHeight() => TimeCountDown.IfShowTimeCountDown ? 110 : 90;

    public void PlayTimeCountDown() => TimeCountDown.ShowTimeCountDown(Gifts.EndTimeDic.GetValueOrDefault(GiftId), 0, () =>
    {
        Gifts.GiftTimeEnd(GiftId);
        Gifts.RequestGetGiftInfo();
    });

    /// <summary>The shared look: the gift's icon over its label, with the countdown below.</summary>
    public static SceneObject Shape(FesGiftMainBtnBase button, int gift, string icon, Ramp ramp = Ramp.Pink)
    {
        button.ShowPriority = 81;
        return OfferButton.Timed(OfferButton.Square(out button.ShowBtn, out _, out _, SpriteManager.GetUICommon(icon), $"FesGift_Btn_{gift}", ramp),
                out button.TimeCountDown)
            .Named($"FestivalGift{gift}").With(button);
    }
}

/// <summary>A fixed festival gift's lobby button; the class fixes the gift and its window.</summary>
public abstract class FixedFesGiftMainBtn(int id, WindowID window) : FesGiftMainBtnBase
{
    private readonly int id = id;

    protected override int GiftId => id;

    protected override int Window => (int)window;
}

public sealed class AnniversaryUpFirGiftMainBtn() : FixedFesGiftMainBtn(Const.ActivityID.AnniversaryUpGift_fir, WindowID.NewSpringAnniversaryUpGiftPanel);

public sealed class AnniversaryDownSecGiftMainBtn() : FixedFesGiftMainBtn(Const.ActivityID.AnniversaryDownGift_sec, WindowID.NewSpringAnniversaryDownGiftPanel);

public sealed class BonfireGiftMainBtn() : FixedFesGiftMainBtn(Const.ActivityID.BonfireGift_sec, WindowID.NewSpringBonfireGiftPanel);

public sealed class EasterSecGiftMainBtn() : FixedFesGiftMainBtn(Const.ActivityID.EasterGift_sec, WindowID.NewSpringEasterGiftPanel);

/// <summary>The father's-day gift's lobby button, whatever its name says.</summary>
public sealed class FatherSecGiftPanelCtrl() : FixedFesGiftMainBtn(Const.ActivityID.FatherGift_sec, WindowID.NewSpringMotherFatherGiftPanel);

/// <summary>The dragon-boat gift's lobby button.</summary>
public sealed class KiteFirGiftMainBtn() : FixedFesGiftMainBtn(Const.ActivityID.DragonBoatGift_fir, WindowID.NewSpringDragonBoatGiftPanel);

public sealed class LabourFirGiftMainBtn() : FixedFesGiftMainBtn(Const.ActivityID.LabourGift_fir, WindowID.NewSpringLabourGiftPanel);

public sealed class MidAutumnGiftMainBtn() : FixedFesGiftMainBtn(Const.ActivityID.MidAutumnGift_sec, WindowID.NewSpringMidAutumnGiftPanel);

public sealed class MotherSecGiftMainBtn() : FixedFesGiftMainBtn(Const.ActivityID.MotherGift_sec, WindowID.NewSpringMotherGiftPanel);

public sealed class NewSpringGiftMainBtn() : FixedFesGiftMainBtn(Const.ActivityID.NewSpringGift_Fir, WindowID.NewSpringGift);

public sealed class SakuraGiftMainBtn() : FixedFesGiftMainBtn(Const.ActivityID.NewSpringGift_Sec, WindowID.SakuraGift);

public sealed class SandyBeachGiftMainBtn() : FixedFesGiftMainBtn(Const.ActivityID.SandyBeachGift_fir, WindowID.NewSpringSandyBeachGiftPanel);

public sealed class SchoolOpenGiftMainBtn() : FixedFesGiftMainBtn(Const.ActivityID.SchoolOpenGift_fir, WindowID.NewSpringSchoolOpenGiftPanel);

public sealed class ValentineGiftMainBtnCtrl() : FixedFesGiftMainBtn(Const.ActivityID.ValentineGift, WindowID.ValentineGiftPanel);

/// <summary>The second spring festival's gift button; the template may name another gift.</summary>
public sealed class NewYearGiftMainUICtrl : FesGiftMainBtnBase
{
    public int id = Const.ActivityID.SpringGiftSec;

    protected override int GiftId => id;

    protected override int Window => (int)WindowID.SpringSecGiftPanel;
}

/// <summary>A table-driven festival gift's lobby button; the template names the gift, whose table row names the window.</summary>
public sealed class GeneralCarnivalGiftBtn : FesGiftMainBtnBase
{
    public int activeId;
    private TableFesCarnivalGift? tableGift;

    protected override int GiftId => activeId;

    protected override int Window => tableGift?.GiftWindowID ?? 0;

    public override void Init()
    {
        tableGift = TableManager.Instance.GetTable<TableFesCarnivalGift>(activeId);
        base.Init();
    }

    public static SceneObject Compose(int gift)
    {
        var festival = TableManager.Instance.Tables.Find<TableFesCarnivalConfig>(gift - 1);
        return Shape(new GeneralCarnivalGiftBtn { activeId = gift }, gift, $"{festival?.CurrencyID ?? 0}");
    }
}

/// <summary>The lobby buttons of the festival gifts, each a fixed gift's or a table row's.</summary>
public static class FestivalGiftButtons
{
    public static IEnumerable<SceneObject> All()
    {
        yield return Fixed(new NewYearGiftMainUICtrl(), 2117, 1070006);
        yield return Fixed(new ValentineGiftMainBtnCtrl(), 2118, 1070007);
        yield return Fixed(new NewSpringGiftMainBtn(), 2123, 1070008);
        yield return Fixed(new SakuraGiftMainBtn(), 2124, 1070009);
        yield return Fixed(new EasterSecGiftMainBtn(), 2130, 1070011);
        yield return Fixed(new LabourFirGiftMainBtn(), 2135, 1070012);
        yield return Fixed(new MotherSecGiftMainBtn(), 2136, 1070013);
        yield return Fixed(new KiteFirGiftMainBtn(), 2142, 1070014);
        yield return Fixed(new FatherSecGiftPanelCtrl(), 2143, 1070015);
        yield return Fixed(new AnniversaryUpFirGiftMainBtn(), 2152, 1070016);
        yield return Fixed(new AnniversaryDownSecGiftMainBtn(), 2153, 1070017);
        yield return Fixed(new SandyBeachGiftMainBtn(), 2161, 1070018);
        yield return Fixed(new BonfireGiftMainBtn(), 2162, 1070019);
        yield return Fixed(new SchoolOpenGiftMainBtn(), 2169, 1070020);
        yield return Fixed(new MidAutumnGiftMainBtn(), 2170, 1070021);
        foreach (int gift in GeneralCarnivalGiftPanel.TableGiftAll.Keys.Where(id => TableManager.Instance.Tables.Find<TableFesCarnivalConfig>(id - 1) != null))
            yield return GeneralCarnivalGiftBtn.Compose(gift);
    }

    private static SceneObject Fixed(FesGiftMainBtnBase button, int gift, int currency) => FesGiftMainBtnBase.Shape(button, gift, $"{currency}");
}
