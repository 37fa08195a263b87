namespace Corvane.Game.Tests.Lobby;

public sealed class SideButtonTests : GameTest
{
    public SideButtonTests() => Game.StartModules();

    [Fact]
    public void A_folded_column_shows_its_first_button_and_speaks_for_the_dots_of_the_rest()
    {
        DropDownListCtrl column = null!;
        Game.Show(() => UI.Panel(DropDownListCtrl.Compose(out column, 0, Edge.TopLeft, Button(2, dot: true), Button(1))));
        column.Init();
        column.Refresh();
        Assert.Equal((2, 0), (column.GetVisibleIndex(), column.RedDotCtrl.Value));

        Game.TapObject("Fold");
        Assert.Equal((1, 1, DropDownType.eSingle), (column.GetVisibleIndex(), column.RedDotCtrl.Value, column.dropDownType));
    }

    [Fact]
    public void The_bubble_reveals_locked_systems_one_at_a_time()
    {
        SceneObject[] entries = [Button(3), Button(1, unlocked: true), Button(2)];
        var bubble = new SceneObject("Bubble", entries).Add(new MainUIButtonCtrl { IfBubble = true, ColumnCount = 3 });
        bubble.Init();
        bubble.Refresh();
        Assert.Equal([false, true, true], entries.Select(entry => entry.ActiveSelf));
    }

    private static SceneObject Button(int priority, bool dot = false, bool unlocked = false) =>
        new SceneObject().Size(88).With(new Entry(dot, unlocked) { ShowPriority = priority });

    private sealed class Entry(bool dot, bool unlocked) : MainUIButtonBase
    {
        public override void Init() { }

        public override void DeInit() { }

        public override bool IsShow() => true;

        public override bool IsUnlock() => unlocked;

        public override bool IsShowRedDot() => dot;
    }
}
