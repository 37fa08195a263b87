/*
 * Drives the asset library from a small window, with its buttons wired to fetches, texture loads,
 * a stop and a clear. OnCreated writes the settings and initializes the library before it wires
 * the buttons that Template put into the fields. The fetch buttons share Fetch, which prepares a
 * request but leaves starting it to the caller; FetchUpdate then polls its request each frame,
 * while the overlapping fetches rely on callbacks alone. The texture buttons run LoadTexture as a
 * routine that waits for the request and shows the picture if one could be decoded.
 */
using SkiaSharp;

namespace Corvane.HotUpdate;

/// <summary>
/// Shows how a caller sets the library up, fetches groups, follows a fetch, overlaps fetches and loads assets. Each operation is
/// a button of its window; the game itself never opens it.
/// </summary>
public sealed class Sample : Component
{
    private const float StatusInterval = 0.1f;

    public Image _sampleImage = null!, _sampleImage2 = null!;
    public ZupText _sampleText = null!;
    public ButtonCtrl UpdateButton = null!, OverlapButton = null!, StreamingButton = null!, LocalButton = null!, StopButton = null!;
    public ButtonCtrl ClearButton = null!, CloseButton = null!, CloseMask = null!;

    public void InitCargoon()
    {
        // These settings are static and start-up writes the same ones, so opening this window
        // replaces its values: an open bundle is then due for closing after 10 seconds, not 60,
        // and is checked every second, not every 10.
        GlobalSetting.ServerUrl = GameSettings.DebugUpdateServerUrl;
        (GlobalSetting.ServerTimeout, GlobalSetting.DownloadTimeout, GlobalSetting.MaxDownloadingCount) = (30, 30, 5);
        (GlobalSetting.OnFailAddPriority, GlobalSetting.BundleCheckDelta, GlobalSetting.BundleReleaseTime) = (10, 1, 10);
        GlobalSetting.EnableLog = true;
        Cargoon.Initialize();
    }

    public void StartUpdate()
    {
        _sampleText.Text = "Updateing";
        StartRoutine(FetchUpdate());
    }

    /// <summary>Three fetches at once whose groups overlap; each reports on its own.</summary>
    public void DownloadSeveralTimes()
    {
        // Groups 1, 2 and 3 are each asked for by two of the three requests, and none waits for
        // another before it starts.
        foreach (List<int> groups in (List<int>[])[[1, 2], [2, 3], [3, 1]])
            Fetch(groups).Start();
    }

    public void OnUpdateFinish(FetchRequest request)
    {
        _sampleText.Text = "Updated";
        Diagnostics.Trace("[Sample][OnUpdateFinishCallback]" + request.Uid);
    }

    public void OnUpdateFailed(ErrorHandleInfo errorInfo) => Diagnostics.Report(Problem.Error, $"{errorInfo}");

    public void StartLoadAssetStreaming() => StartRoutine(LoadTexture("Assets/Tolvex/Cargoon/Sample/UpdateResource/GroupD_TextureCombine/ann_135.png", _sampleImage));

    public void StartLoadAssetLocal() =>
        StartRoutine(LoadTexture("Assets/Tolvex/Cargoon/Sample/UpdateResource/GroupD_TextureSplite/ann_143_housing_expand.png", _sampleImage2));

    public IEnumerator LoadTextAsset()
    {
        var request = Cargoon.LoadAsset("Assets/Tolvex/Cargoon/Sample/UpdateResource/GroupB_Splite/GroupB_Splite1.txt");
        // Set before Load, because the loader picks its handler from this value when it starts,
        // and it starts only once.
        request.AssetLoadType = AssetLoadType.Internal;
        // The callback runs as soon as the load ends, and the routine goes on after the yield once
        // the request counts as finished; both are given the same asset.
        request.Load(OnLoad);
        yield return request;
        Diagnostics.Trace("[Sample][OnLoadIE]" + TextOf(request.GetAsset()));
    }

    public void OnLoad(string name, object? asset) => Diagnostics.Trace("[Sample][OnLoad]" + TextOf(asset));

    public void Stop() => Cargoon.StopUpdate();

    public void ClearCargoon() => Cargoon.Clear();

    protected override void OnCreated()
    {
        InitCargoon();
        (UpdateButton.onClick, OverlapButton.onClick, StopButton.onClick, ClearButton.onClick) =
            (StartUpdate, DownloadSeveralTimes, Stop, ClearCargoon);
        (StreamingButton.onClick, LocalButton.onClick) = (StartLoadAssetStreaming, StartLoadAssetLocal);
        CloseButton.onClick = CloseMask.onClick = () => Owner.Destroy();
    }

    private FetchRequest Fetch(List<int> groups)
    {
        var request = Cargoon.Fetch(groups, 0);
        (request.CheckType, request.DownloadType, request.LocalResolveType) = (CheckType.Default, DownloadType.Default, LocalResolveType.Immediate);
        // The callbacks and the strategy are set while the request is still unstarted, so no
        // result can come before there is something to receive it.
        request.DownloadPriority = 100;
        (request.FinishCallback, request.ErrorCallback) = (OnUpdateFinish, OnUpdateFailed);
        request.ErrorHandleStrategy = new ErrorHandleStrategy_Default(request) { MaxCheckUpdateRetryTime = 5, MaxDownloadRetryTime = 20 };
        return request;
    }

    private IEnumerator FetchUpdate()
    {
        var request = Fetch([1, 2, 3, 4, 5]);
        request.Start();
        // The loop has no step of its own: the time is added in the body, and the request's end is
        // tested before every pass.
        for (float since = 0; !request.IsDone;)
        {
            if ((since += Time.Delta) > StatusInterval)
            {
                Status(request);
                // Subtracting the interval instead of resetting to zero keeps the surplus. With
                // frames of 0.04 seconds the sum reaches 0.12 in the third frame, one status is
                // written and 0.02 is carried over, so the average pace stays at one status per
                // 0.1 seconds.
                since -= StatusInterval;
            }
            yield return null;
        }

        // The loop stops as soon as the request is done, whatever time has gathered, so the final
        // state is written here.
        Status(request);
        if (!request.IsError)
            Diagnostics.Trace("[Sample][OnUpdateFinishIE]" + request.Info.TotalDownloadTime);
    }

    private static void Status(FetchRequest request)
    {
        var info = request.Info;
        Diagnostics.Trace(string.Format("[Sample]Status::{0},  BuildVersion::{1},  CurrentSize::{2},  TotalSize::{3},  Progress::{4}",
            info.Status, info.BuildVersion, info.CurrentSize, info.TotalSize, info.Progress));
    }

    /// <summary>Asks for the unpacked source, so the picture stays empty in a built game.</summary>
    private static IEnumerator LoadTexture(string url, Image rawImage)
    {
        var request = Cargoon.LoadAsset(url);
        request.AssetLoadType = AssetLoadType.AssetDatabase;
        request.Load();
        yield return request;
        // A null asset, one that is not a TextAsset, or bytes that SkiaSharp cannot decode all end
        // here, and the image stays hidden.
        if (request.GetAsset<TextAsset>() is { } texture && SKImage.FromEncodedData(texture.Bytes) is { } picture)
        {
            rawImage.Sprite = new Sprite(url, new Vector2(picture.Width, picture.Height), () => picture);
            rawImage.Owner.SetActive(true);
        }
    }

    /// <summary>
    /// Gives "" for null and for an asset of another type, so the callers can log a failed load
    /// without a check of their own.
    /// </summary>
    private static string TextOf(object? asset) => asset is TextAsset text ? System.Text.Encoding.UTF8.GetString(text.Bytes) : "";

    /// <summary>
    /// The out arguments fill the component's fields while the window is built. A button added here
    /// also needs a field above and a handler in OnCreated.
    /// </summary>
    [Template("Cargoon/Sample")]
    private static SceneObject Template(Sample sample) =>
        Kit.Window("CargoonSample_Title", out sample.CloseButton, out sample.CloseMask,
            Kit.Text(out sample._sampleText, Theme.Message),
            UI.Row(Theme.Gap, Picture(out sample._sampleImage), Picture(out sample._sampleImage2)),
            Kit.Buttons(Kit.Button(out sample.UpdateButton, "CargoonSample_Update").Compact(200),
                Kit.Button(out sample.OverlapButton, "CargoonSample_Overlap", Ramp.Blue).Compact(200)),
            Kit.Buttons(Kit.Button(out sample.StreamingButton, "CargoonSample_Streaming", Ramp.Green).Compact(200),
                Kit.Button(out sample.LocalButton, "CargoonSample_Local", Ramp.Green).Compact(200)),
            Kit.Buttons(Kit.Button(out sample.StopButton, "CargoonSample_Stop", Ramp.Red).Compact(200),
                Kit.Button(out sample.ClearButton, "CargoonSample_Clear", Ramp.Purple).Compact(200)));

    /// <summary>
    /// The image starts hidden in a stack with the empty-slot art; LoadTexture makes it active once
    /// it has a sprite.
    /// </summary>
    private static SceneObject Picture(out Image image) =>
        UI.Stack(Kit.Vacancy(out _, "bag", "CargoonSample_NoPicture").Scaled(0.6f), UI.Image(out image).Fill().Hidden()).Back(Kit.Art("well")).Size(240, 200);
}
