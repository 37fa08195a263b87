using System.Diagnostics;
using System.Runtime.CompilerServices;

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
    /// <summary>
    /// How long the lobby stands untouched before readying starts: what it readies stays in memory, which a player who goes from one
    /// battle to the next at once does not pay.
    /// </summary>
    public const float IdleSeconds = 5;

    /// <summary>How long the lobby stands untouched before readying goes on, once a slice has taken more than its share of a frame.</summary>
    public const float LongIdleSeconds = 10;

    /// <summary>What the lobby's own frame and a slice may take together, for the frame to stay within its 16.7 ms with its drawing.</summary>
    public const double SliceMs = 8;

    /// <summary>What the frame may have cost before the slice, for it to stay well inside its budget.</summary>
    private const double BusyFrameMs = 5;

    /// <summary>A frame as long as this, from one end of frame to the next, says the game is behind, drawing included.</summary>
    private const double LongFrameMs = 25;

    private readonly Stopwatch _frame = new(), _period = new();
    private ReadyingQueue? _queue;
    private SceneObject? _built;
    private Rehearsal? _rehearsal;
    private float _quietSince;
    private (int Shown, WindowID Last) _screen;
    private bool _overran;

    /// <summary>In a box, which a restart of the game keeps, as it puts every other static back.</summary>
    private static readonly StrongBox<bool> Off = new();

    /// <summary>While set, in the whole process and through restarts, nothing is readied: for measuring what a first tap pays without it.</summary>
    public static bool HeldOff
    {
        get => Off.Value;
        set => Off.Value = value;
    }

    /// <summary>The pages and windows readied so far.</summary>
    public int Readied { get; private set; }

    /// <summary>Whether everything that could be readied is.</summary>
    public bool Done => _queue is { IsEmpty: true } && _rehearsal is null;

    /// <summary>The slices so far.</summary>
    public int Slices { get; private set; }

    /// <summary>The longest slice so far, in milliseconds.</summary>
    public double SlowestSliceMs { get; private set; }

    public override void Reset(int moduleType)
    {
        Release();
        (_queue, _overran, Readied, Slices, SlowestSliceMs) = (null, false, 0, 0, 0);
        base.Reset(moduleType);
    }

    public override void Update() => _frame.Restart();

    public override void LateUpdate()
    {
        bool behind = _period.Elapsed.TotalMilliseconds > LongFrameMs;
        _period.Restart();
        if (!Quiet())
        {
            // What was built for the next slice goes, so nothing of it outlives the idle spell.
            Release();
            _quietSince = Time.UnscaledNow;
            return;
        }
        bool idleLongEnough = Time.UnscaledNow - _quietSince >= (_overran ? LongIdleSeconds : IdleSeconds);
        bool frameToSpare = !behind && _frame.Elapsed.TotalMilliseconds <= BusyFrameMs;
        if (idleLongEnough && frameToSpare && !Done && !HeldOff && ZupGame.UI.GetCamera() is { } camera)
            TimedSlice(camera);
    }

    // Apart from LateUpdate, whose every frame would otherwise make the closure that captures the camera.
    private void TimedSlice(Camera camera)
    {
        long start = Stopwatch.GetTimestamp();
        Diagnostics.Guard(() => Slice(camera, SliceMs - _frame.Elapsed.TotalMilliseconds));
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        SlowestSliceMs = Math.Max(SlowestSliceMs, ms);
        Slices++;
        _overran |= ms > SliceMs;
    }

    /// <summary>
    /// One step: a part of a page or window drawn, or a window built, and let go at once unless it is one to draw. Whatever is
    /// drawn goes a few graphics at a time, within what is left of the slice.
    /// </summary>
    private void Slice(Camera camera, double milliseconds)
    {
        if (_rehearsal is { } rehearsal)
        {
            if (rehearsal.Draw(milliseconds))
            {
                Release();
                Readied++;
            }
            return;
        }

        _queue ??= new ReadyingQueue();
        switch (_queue.Next())
        {
            case ReadyingQueue.Step.Page(var page, var shift):
                _rehearsal = new Rehearsal(page, camera, shift);
                Slice(camera, milliseconds);
                break;
            case ReadyingQueue.Step.Window(var window, var draw):
                _built = ZupGame.UI.BuildUnseen(window);
                if (draw && _built is not null)
                    _rehearsal = new Rehearsal(_built, camera);
                else
                {
                    Release();
                    Readied++;
                }
                break;
        }
    }

    private void Release()
    {
        _rehearsal?.Dispose();
        _built?.DestroyNow();
        (_rehearsal, _built) = (null, null);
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
