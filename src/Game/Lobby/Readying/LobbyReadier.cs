using System.Diagnostics;

namespace Corvane.Lobby;

/// <summary>
/// While the lobby stands idle, readies a small slice a frame of what the player's first taps would pay: each page drawn where
/// nobody sees it, then each window built off stage as opening it would build it, drawn the same way, and let go. Its code is then
/// compiled, its template run and its pictures decoded at the size they are drawn before anyone opens it. Nothing is shown, no hook
/// of a panel runs, so no request, sound, guide or red dot follows. A touch, a window that opens or closes, a battle or a load stops
/// it at once; it goes on after the next idle spell.
/// </summary>
[Module(13)]
public sealed class LobbyReadier : SingleClass<LobbyReadier>, IUpdate
{
    /// <summary>How long the lobby stands untouched before readying starts.</summary>
    public const float IdleSeconds = 2;

    /// <summary>How long the lobby stands untouched before readying goes on, once a slice has taken more than its share of a frame.</summary>
    public const float LongIdleSeconds = 8;

    /// <summary>What a slice may take, with the lobby's own frame, for the frame to stay within its 16.7 ms.</summary>
    public const double SliceMs = 8;

    /// <summary>What the frame may have cost before the slice, for it to stay well inside its budget.</summary>
    private const double BusyFrameMs = 5;

    private readonly Stopwatch _frame = new();
    private ReadyingQueue? _queue;
    private (SceneObject Node, bool Draw)? _built;
    private float _quietSince;
    private (int Shown, WindowID Last) _screen;
    private bool _overran;

    /// <summary>The pages and windows readied so far.</summary>
    public int Readied { get; private set; }

    /// <summary>Whether everything that could be readied is.</summary>
    public bool Done => _queue is { IsEmpty: true } && _built is null;

    /// <summary>The longest slice so far, in milliseconds.</summary>
    public double SlowestSliceMs { get; private set; }

    public override void Reset(int moduleType)
    {
        Release();
        (_queue, _overran, Readied, SlowestSliceMs) = (null, false, 0, 0);
        base.Reset(moduleType);
    }

    public override void Update() => _frame.Restart();

    public override void LateUpdate()
    {
        if (!Quiet())
        {
            // What was built for the next slice goes, so nothing of it outlives the idle spell.
            Release();
            _quietSince = Time.UnscaledNow;
            return;
        }
        if (Time.UnscaledNow - _quietSince < (_overran ? LongIdleSeconds : IdleSeconds) || _frame.Elapsed.TotalMilliseconds > BusyFrameMs
            || Done || ZupGame.UI.GetCamera() is not { } camera)
            return;

        long start = Stopwatch.GetTimestamp();
        Diagnostics.Guard(() => Slice(camera));
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        SlowestSliceMs = Math.Max(SlowestSliceMs, ms);
        _overran |= ms > SliceMs;
    }

    /// <summary>One step: a page drawn, a window built and let go, or built, and drawn and let go the frame after.</summary>
    private void Slice(Camera camera)
    {
        if (_built is { } built)
        {
            if (built.Draw)
                DrawList.Rehearse(built.Node, camera);
            Release();
            Readied++;
            return;
        }

        _queue ??= new ReadyingQueue();
        switch (_queue.Next())
        {
            case ReadyingQueue.Step.Page(var page, var shift):
                DrawList.Rehearse(page, camera, shift);
                Readied++;
                break;
            case ReadyingQueue.Step.Window(var window, var draw):
                _built = ZupGame.UI.BuildUnseen(window) is { } node ? (node, draw) : null;
                if (!draw)
                    Slice(camera);
                break;
        }
    }

    private void Release()
    {
        _built?.Node.DestroyNow();
        _built = null;
    }

    /// <summary>The lobby alone, untouched this frame, with no window opening, closing or waiting to, and the frame not behind.</summary>
    private bool Quiet()
    {
        var screen = (ZupGame.UI.ShownPanels.Count, ZupGame.UI.GetLastWindowID());
        bool same = screen == _screen;
        _screen = screen;
        return same && GameLogicManager.Instance.CurrentStrategy == GameLogicType.eMain && !ZupGame.UI.HasPopsWaiting
            && ZupGame.UI.IsOpened(WindowID.MainUIPanel) && !Touched();
    }

    private static bool Touched() => Input.PointerHeld || Input.PointerReleased || Input.PointerDelta != Vector2.Zero || Input.Wheel != 0
        || Input.PressedKeys.Count > 0 || Input.TypedText.Length > 0;
}
