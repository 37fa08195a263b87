/*
 * Shows dice in two ways: as an animated body, and as a panel where the player picks a face. The
 * die prepares itself once when first enabled, over two waits of its SetUp routine; after that
 * Play sets the skin for the points and PlayAni runs the clip on all its rigs. The panel numbers
 * its buttons by their position and passes the tapped number to the ConfirmAction in its Transfer.
 */
namespace Corvane.Features.BoardGames;

/// <summary>A die drawn as a jointed body whose skins are its faces: it rolls to show a face, or idles on one.</summary>
public sealed class DiceSkeletonCtrl : Component
{
    /// <summary>
    /// The member names double as clip names, because PlayAni plays the clip called by the member's
    /// text.
    /// </summary>
    public enum AnimType { Throw_01 = 1, Throw_02 = 2, Throw_03 = 3, Throw_04 = 4, Turn = 5, Idle_01 = 6, Idle_02 = 7 }

    public Canvas? canvas;
    public Rig? skeleton;
    public int layerOffset;
    /// <summary>
    /// May include the main skeleton, so loops over it skip that one to avoid setting or playing it
    /// twice.
    /// </summary>
    private List<Rig> _children = [];
    private bool _setUp;

    protected override void OnEnabled()
    {
        if (_setUp)
            return;
        _setUp = true;
        _children = Owner.GetAllInChildren<Rig>(includeInactive: true);
        // The main object hosts the routine while it is alive; otherwise the die hosts it itself.
        var host = Main.mainObject is { } main && main.IsAlive() ? (Component)main : this;
        host.StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        yield return null;
        canvas ??= Owner.Root.Get<Canvas>();
        if (canvas != null)
        {
            // The die is sorted relative to its canvas: order 10 with an offset of 2 gives 12.
            // Canvases are left out of the loop, so their own order stays.
            int order = canvas.EffectiveOrder + layerOffset;
            foreach (var renderer in Owner.GetAllInChildren<Renderer>(includeInactive: true).Where(renderer => renderer is not Canvas))
                renderer.SortingOrder = order;
        }

        yield return null;
        SetDefaultSkin();
    }

    /// <summary>Shows the face of the points on every body of the die, then rolls it once.</summary>
    public void Play(uint points, AnimType type, Action? onFinish)
    {
        // Skins are named with a leading zero, so 3 points select "03". The zero is fixed, which
        // suits single digits only.
        string skin = $"0{points}";
        if (skeleton != null)
            skeleton.Skin = skin;
        foreach (var child in _children.Where(child => child != skeleton))
            child.Skin = skin;
        PlayAni(type, false, onFinish);
    }

    public void PlayAni(AnimType type, bool loop, Action? onFinish)
    {
        string name = $"{type}";
        // Only the main skeleton reports the end. If there is none, or its player returns null,
        // onFinish runs at once so that the caller is not left waiting.
        if (skeleton?.Player.Play(name, loop, 0, onFinish == null ? null : _ => onFinish()) == null)
            onFinish?.Invoke();
        foreach (var child in _children.Where(child => child != skeleton))
            child.Player.Play(name, loop);
    }

    public void SetDefaultSkin()
    {
        if (skeleton != null)
            skeleton.Skin = "01";
    }

    public string? Face => skeleton?.Skin;

    /// <summary>A die of the board's art, with its body as the main skeleton.</summary>
    public static SceneObject Compose(out DiceSkeletonCtrl field, float size)
    {
        // If the art yields no body, the die has no skeleton and PlayAni finishes immediately.
        var die = field = new DiceSkeletonCtrl();
        var body = Rig.Graphic("richman/die");
        die.skeleton = body?.Get<Rig>();
        var made = new SceneObject("Dice", body).Size(size).With(die);
        // The art is scaled against a base size of 140, so a size of 70 gives 0.5.
        body?.LocalScale = new Vector3(size / 140);
        return made;
    }
}

/// <summary>Chooses the face of a magic die: one button per face, each handing its number to the caller, who closes the panel.</summary>
public sealed class DicePointSelectPanelCtrl : UIBase
{
    public sealed class Transfer
    {
        public string Title = "", Content = "";
        public DropItemData? DropItemData;
        public Action<uint>? ConfirmAction;
    }

    public ButtonCtrl closeMask = null!, CloseBtn = null!;
    public RewardItemCtrl itemCtrl = null!;
    public ZupText numText = null!, descText = null!, titleText = null!;
    public SceneObject diceNumRoot = null!;
    /// <summary>
    /// Stays null when the window was opened with other data; the texts are then empty, the count
    /// reads x0 and taps do nothing.
    /// </summary>
    private Transfer? _transfer;

    public override void OnInit()
    {
        CloseOn(closeMask, CloseBtn);
        _transfer = mData as Transfer;
        // A button's points come from its place among the children, not from its name: the first
        // gives 1, the sixth 6.
        foreach (var (child, index) in diceNumRoot.Children.Select((child, index) => (child, index)))
        {
            uint points = (uint)index + 1;
            if (child.Get<ButtonCtrl>() is { } button)
                button.onClick = () => OnDiceNumClick(points);
        }
    }

    public override void OnShow()
    {
        titleText.Text = _transfer?.Title ?? "";
        descText.Text = _transfer?.Content ?? "";
        itemCtrl.SetData(_transfer?.DropItemData);
        numText.Text = $"x{_transfer?.DropItemData?.DropCount ?? 0}";
    }

    public void OnDiceNumClick(uint points) => _transfer?.ConfirmAction?.Invoke(points);

    /// <summary>
    /// The faces must be added in rising order, since OnInit counts them by position.
    /// </summary>
    [Template("UI/DicePointSelectPanel")]
    private static SceneObject Template(DicePointSelectPanelCtrl panel)
    {
        var faces = new SceneObject[6];
        for (int i = 0; i < faces.Length; i++)
            faces[i] = UI.Image(SpriteManager.GetUIRichMan($"dice{i + 1}")).Size(110).Named($"DicePoint{i + 1}").Tappable(out ButtonCtrl _);
        return Kit.Window(out panel.titleText, out panel.CloseBtn, out panel.closeMask,
            Kit.Text(out panel.descText, Theme.Body).Wrap().MaxSize(480),
            UI.Row(Theme.SmallGap, Kit.Item(out panel.itemCtrl, 88), Kit.Text(out panel.numText, Theme.Title)),
            UI.Grid(3, Theme.Gap, faces).Ref(out panel.diceNumRoot)).Width(560);
    }
}
