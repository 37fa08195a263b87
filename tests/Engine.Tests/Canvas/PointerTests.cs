/*
 * Feeds presses, moves and wheel turns to buttons and scrolling lists and checks which object
 * hears which event, and in what order. Listener and DragArea note their events as words, which
 * the tests compare as one string, while Cell passes a drag on to the list around it. Fed input is
 * handled in the next Run, so the number of Run calls decides how long a press is held or a list
 * may glide. Positions count upward, so a list's content rises as it is scrolled towards its end.
 */
namespace Corvane.Engine.Tests;

public class PointerTests : CanvasTest
{
    private static SceneObject Button(out Listener listener) => UI.Stack(UI.Box(Red).Size(200, 100)).With(out listener);

    /// <summary>
    /// The content is 1000 high in a view of 400, so it can scroll by 600, or by 700 with a button
    /// of 100 on top. A null first child leaves only the space.
    /// </summary>
    private static SceneObject List(out ScrollView view, SceneObject? first = null) =>
        UI.Scroll(out view, UI.Column(0, first, UI.Space(1000))).Size(400);

    [Theory]
    [InlineData(0, "enter down up click exit")]
    [InlineData(40, "enter down up click exit")]
    [InlineData(300, "enter down exit up")]
    public void A_press_is_a_click_only_when_it_ends_on_its_object(float slide, string heard)
    {
        Show(Button(out var button));
        Input.FeedMove(Middle);
        Run();
        // The button reaches 100 to either side of the middle. A slide of 40 ends on it and
        // clicks; one of 300 leaves it, so exit comes before up and no click follows.
        Drag(Middle, new Vector2(slide, 0));
        Assert.Equal(heard, button.Heard);
    }

    [Fact]
    public void Only_what_is_uncovered_and_unmasked_can_be_tapped()
    {
        Show(UI.Panel(Button(out var covered), UI.Box(Blue).Size(300), Button(out var open).At(0, 400),
            UI.Box(Blue).Size(300).At(0, 400).Untouchable(), UI.Panel(Button(out var masked).At(0, -400)).Size(10).Masked()));
        // The first button lies under a box of 300. The second is covered too, but by an
        // untouchable box that lets the press through, and the third lies outside its parent's
        // mask of 10.
        var (target, point) = Assert.Single(ScreenReport.Tappables());
        Assert.Same(open.Owner, target);

        foreach (var place in (Vector2[])[point, Middle, Middle - new Vector2(0, 400)])
            Tap(place);
        Assert.Contains("click", open.Heard);
        Assert.Equal("", covered.Heard + masked.Heard);
    }

    [Fact]
    public void A_list_takes_the_drag_from_its_button_glides_and_comes_to_rest_inside_its_ends()
    {
        Show(List(out var view, Button(out var button)));
        Vector2 reported = default;
        view.Scrolled = position => reported = position;
        // The button fills the top 100 of the view, so 150 above the middle is its centre. Once
        // the list takes the drag, the button hears its press end as a drag and gets no click.
        Drag(Middle + new Vector2(0, 150), new Vector2(0, 200));
        Assert.StartsWith("enter down up-dragging", button.Heard);
        Assert.DoesNotContain("click", button.Heard);

        Run(10);
        // The drag alone brings about 200, so 300 or more after ten frames shows the glide. It
        // must stop at 700, the content's 1100 less the view's 400, which is reported as position
        // 0.
        Assert.InRange(view.Content.Position.Y, 300, 700);
        Run(240);
        Assert.Equal(700, view.Content.Position.Y, 0.1);
        Assert.Equal(0, reported.Y, 0.001);
    }

    [Theory]
    [InlineData(ScrollEdges.Elastic, -110, -50)]
    [InlineData(ScrollEdges.Clamped, 0, 0)]
    public void Pulling_past_the_top_gives_only_when_elastic(ScrollEdges edges, float least, float most)
    {
        Show(List(out var view));
        view.Edges = edges;
        Drag(Middle, new Vector2(0, -200), release: false);
        // The pointer is still held here. An elastic list follows only part of the 200 pulled,
        // while a clamped one does not move.
        Assert.InRange(view.Content.Position.Y, least, most);

        Input.FeedButton(Input.PointerPosition, down: false);
        Run(90);
        // Position 1 is the top, to which an elastic list must have sprung back within 90 frames.
        Assert.Equal(1, view.VerticalPosition, 0.001);
    }

    [Fact]
    public void Cross_drags_and_the_wheel_pass_to_the_list_around()
    {
        Show(List(out var outer, UI.ScrollSideways(out ScrollView inner, UI.Row(0, UI.Space(900))).Size(400)));
        // Without a glide, the distances moved equal the distances dragged.
        outer.Inertia = inner.Inertia = false;
        Drag(Middle, new Vector2(-100, 20));
        Drag(Middle, new Vector2(-20, 100));
        Input.FeedMove(Middle);
        Input.FeedWheel(-1);
        Run(60);
        // Each drag goes whole to the list that scrolls in its main direction: the inner one takes
        // only the -100 sideways and the outer one only the 100 upward. The wheel over the inner
        // list adds one step to the outer one.
        Assert.Equal(-100, inner.Content.Position.X, 0.1);
        Assert.Equal(100 + outer.WheelStep, outer.Content.Position.Y, 0.1);

        outer.VerticalPosition = 0.5f;
        // The outer content is 400 + 1000 high in a view of 400, so half of its range is 500.
        Assert.Equal(500, outer.Content.Position.Y, 0.1);
    }

    [Fact]
    public void A_press_tells_what_would_take_its_drag_before_it_becomes_one()
    {
        var area = new DragArea();
        Show(UI.Panel(Button(out var button)).Size(400).With(area));
        Tap(Middle);
        // The area is told of a possible drag at the press itself, even when a tap follows and no
        // drag begins.
        Assert.Equal("potential", area.Heard);
        Assert.Contains("click", button.Heard);

        Drag(Middle, new Vector2(0, 300));
        Assert.StartsWith("potential potential begin drag", area.Heard);
    }

    [Fact]
    public void A_held_press_hears_what_it_slides_over_and_its_release_goes_to_what_it_pressed()
    {
        Show(UI.Row(0, Button(out var pressed), Button(out var other)));
        Vector2 left = Middle - new Vector2(100, 0), right = Middle + new Vector2(100, 0);
        Input.FeedButton(left, down: true);
        Run(120);
        Assert.Equal(("enter down", ""), (pressed.Heard, other.Heard));

        Input.FeedMove(right);
        Run(60);
        Input.FeedButton(right, down: false);
        Run();
        // The release goes to the button that was pressed, though the pointer is now over the
        // other one. That one hears only enter and exit, and neither gets a click.
        Assert.Equal(("enter down exit up", "enter exit"), (pressed.Heard, other.Heard));

        Input.FeedButton(right, down: true);
        Run(120);
        Input.FeedButton(right, down: false);
        Run();
        Assert.Equal("enter exit enter down up click exit", other.Heard);
    }

    [Fact]
    public void A_cell_hands_a_sideways_drag_to_its_list_and_keeps_it_once_it_leaves_upward()
    {
        Show(UI.ScrollSideways(out ScrollView list, UI.Row(0, UI.Box(Red).Size(200, 100).With(out Cell cell), UI.Space(900)))
            .Size(400, 100));
        list.Inertia = false;
        var heard = new List<string>();
        list.DragBegan += _ => heard.Add("began");
        list.DragEnded += _ => heard.Add("ended");
        var start = cell.Owner.Rect.ScreenPointAt(new Vector2(0.5f));

        Drag(start, new Vector2(-60, 0), steps: 6, release: false);
        Assert.Equal(-60, list.Content.Position.X, 0.1);
        // The list is 100 high, so the limit is 50. The steps at 20 and 40 still go to the list;
        // from 60 on, the eight steps left add 20 each to Carried, which makes 160.
        for (int step = 1; step <= 10; step++)
        {
            Input.FeedMove(start + new Vector2(-60, 20 * step));
            Run();
        }
        Input.FeedButton(Input.PointerPosition, down: false);
        Run(30);

        Assert.Equal(-60, list.Content.Position.X, 0.1);
        Assert.Equal(new Vector2(0, 160), cell.Carried);
        Assert.Equal(("began ended", false), (string.Join(' ', heard), list.IsDragging));
    }

    /// <summary>Passes the drag to its list until the finger has gone more than half the list's height up or down.</summary>
    private sealed class Cell : Component, IBeginDrag, IDrag, IEndDrag
    {
        private bool _scrolling;

        public Vector2 Carried { get; private set; }

        /// <summary>
        /// The cell must sit somewhere inside a ScrollView; without one this throws.
        /// </summary>
        private SceneObject List => Owner.GetInParents<ScrollView>()!.Owner;

        public void OnBeginDrag(PointerEvent e)
        {
            _scrolling = true;
            PointerRouter.Send<IBeginDrag>(List, e, static (handler, e) => handler.OnBeginDrag(e));
        }

        public void OnDrag(PointerEvent e)
        {
            // The &= makes leaving final: once past the limit, coming back does not return the
            // drag to the list until a new one begins.
            _scrolling &= MathF.Abs(e.Position.Y - e.PressPosition.Y) <= List.Rect.Height / 2;
            if (_scrolling)
                PointerRouter.Send<IDrag>(List, e, static (handler, e) => handler.OnDrag(e));
            else
                Carried += e.Delta;
        }

        /// <summary>
        /// Sent even when the cell has kept the drag, because the list was told of its beginning
        /// and would otherwise go on dragging.
        /// </summary>
        public void OnEndDrag(PointerEvent e) => PointerRouter.Send<IEndDrag>(List, e, static (handler, e) => handler.OnEndDrag(e));
    }

    private sealed class DragArea : Component, IInitializePotentialDrag, IBeginDrag, IDrag
    {
        private readonly List<string> _heard = [];

        public string Heard => string.Join(' ', _heard);

        public void OnInitializePotentialDrag(PointerEvent e) => _heard.Add("potential");

        public void OnBeginDrag(PointerEvent e) => _heard.Add("begin");

        public void OnDrag(PointerEvent e) => _heard.Add("drag");
    }

    private sealed class Listener : Component, IPointerEnter, IPointerExit, IPointerDown, IPointerUp, IPointerClick
    {
        private readonly List<string> _heard = [];

        public string Heard => string.Join(' ', _heard);

        public void OnPointerEnter(PointerEvent e) => _heard.Add("enter");

        public void OnPointerExit(PointerEvent e) => _heard.Add("exit");

        public void OnPointerDown(PointerEvent e) => _heard.Add("down");

        /// <summary>
        /// Dragging means that something took the drag, not merely that the pointer moved: a slide
        /// of 300 over a button with nothing to drag still ends in a plain "up".
        /// </summary>
        public void OnPointerUp(PointerEvent e) => _heard.Add(e.Dragging ? "up-dragging" : "up");

        public void OnPointerClick(PointerEvent e) => _heard.Add("click");
    }
}
