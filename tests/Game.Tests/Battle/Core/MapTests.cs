namespace Corvane.Game.Tests;

public sealed class MapTests : GameTest
{
    private readonly MapControl map;
    private readonly MainCameraCtrl camera;

    public MapTests()
    {
        map = Templates.Instantiate<MapControl>("Game/Map/Map101")!;
        map.Init();
        camera = Templates.Instantiate<MainCameraCtrl>("Game/MainCamera")!;
        camera.DOCameraHeight();
        Game.Until(() => !camera.IsMoving);
    }

    [Theory]
    [InlineData(0, 0, 149.5, 500)]
    [InlineData(5, 6, 570.5, 1005.3)]
    public void CellsLieWhereTheBackdropPaintsThem(int x, int y, double fromLeft, double fromTop)
    {
        var screen = camera.mCamera.WorldToScreen(map.GetWorldPos(new Vector2Int(x, y)));

        Assert.Equal(fromLeft, screen.X, 0.1);
        Assert.Equal(fromTop, Application.ScreenHeight - screen.Y, 0.1);
    }

    [Theory]
    [InlineData(1080, 2400, 9.5)]
    [InlineData(1080, 2160, 8.532)]
    [InlineData(1080, 1920, 7.2)]
    [InlineData(1080, 0, 7.2)]
    [InlineData(0, 0, 7.2)]
    public void TheBattleViewDrawsFurtherBackOnANarrowerScreen(int width, int height, double size)
    {
        Assert.Equal(size, MainCameraCtrl.BattleHeightFor((float)width / height), 0.001);
    }

    /// <summary>The screen's 9:16 sets the target at 7.2, but the battle never draws closer than 7.6; its end goes back to 5.6.</summary>
    [Fact]
    public void TheCameraDrawsBackToAtLeastTheBoardsSizeAndComesBackAtTheEnd()
    {
        Assert.Equal((7.2f, 7.6f, false), (camera.targetBattleHeight, camera.mCamera.Size, camera.IsMoving));

        camera.targetBattleHeight = 8.5f;
        camera.DOCameraHeight();
        Assert.True(camera.IsMoving);
        Game.Until(() => !camera.IsMoving);
        Assert.Equal(8.5f, camera.mCamera.Size);

        camera.ResetCamereHeight();
        Assert.Equal(camera.mCameraHeightInit, camera.mCamera.Size);
        Assert.Equal(5.6f, camera.mCameraHeightInit);
    }

    /// <summary>Both ranges are walked from their first end, in the rule's order, which settles the float's last bit.</summary>
    [Fact]
    public void TheCameraWalksItsRangesFromTheFirstEnd()
    {
        float thin = 5f / 11, fat = 9f / 16, aspect = 1080f / 2248;
        Assert.Equal(9.5f + (7.2f - 9.5f) * ((aspect - thin) / (fat - thin)), MainCameraCtrl.BattleHeightFor(aspect));

        camera.SetCameraZAxisPos(0.997f);
        Assert.Equal(-8.8f + (-5f - -8.8f) * 0.997f, camera.Owner.Position.Z);
    }

    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-1, 0)]
    [InlineData(9, 6)]
    public void TheNearestColumnRoundsHalvesToEvenWithinItsBounds(float x, int column)
    {
        Assert.Equal(column, map.GetNearestIndex(map.GetWorldPos(new Vector3(x, 0, -2)), 0, 6));
    }

    /// <summary>Only one style of exactly four numbers tints the shadows, in the order r, g, b, a.</summary>
    [Theory]
    [InlineData(new[] { "0.25,0.5,0.75,0.125" }, 0.25f, 0.5f, 0.75f, 0.125f)]
    [InlineData(new[] { "0.25,0.5,0.75" }, 1f, 1f, 1f, 1f)]
    [InlineData(new[] { "0.25,0.5,0.75,0.125", "0,0,0,0" }, 1f, 1f, 1f, 1f)]
    [InlineData(new[] { "0.25,dark,0.75,0.125" }, 1f, 1f, 1f, 1f)]
    public void AChaptersSingleStyleOfFourNumbersTintsTheShadows(string[] styles, float r, float g, float b, float a)
    {
        TableManager.Instance.Tables.Put(new TableChapterConfig { id = 9901, MapStyles = styles });
        var manager = new MapMgr();
        manager.ChangeMapShadowColor(9901);
        Assert.Equal(new Color(r, g, b, a), manager.ShadowColor);
    }

    [Fact]
    public void EveryShotFromTheMuzzleMeetsAWallInsideThePlayArea()
    {
        int walls = LayerManager.BallTriggerMap | LayerManager.BallDownTrigger;
        for (int angle = 0; angle < 360; angle += 5)
        {
            var ray = new Ray(map.GetDefaultBallControlPos(), new Vector3(ZupMath.Sin(angle), 0f, ZupMath.Cos(angle)));

            Assert.True(Physics.Raycast(ray, out var hit, layerMask: walls), $"{angle} degrees");
            Assert.True(map.IfPositionValid(hit.Point), $"{angle} degrees");
        }
    }

    /// <summary>
    /// The area's edges are its centre plus and minus half its size. For an area 0.3 wide about 1.3 that puts the far edge one
    /// float below 1.45, where its corner plus its width would give 1.45 itself.
    /// </summary>
    [Theory]
    [InlineData(1.15f, 1.3f, true)]
    [InlineData(1.4499999f, 1.3f, true)]
    [InlineData(1.45f, 1.3f, false)]
    [InlineData(1.3f, 1.45f, false)]
    [InlineData(1.3f, 1.3f, true)]
    public void ThePlayAreaEndsAtItsCentrePlusHalfItsSize(float x, float z, bool inside)
    {
        map.Owner.Position = Vector3.Zero;
        (map.DebugCenter, map.DebugRect) = (new Vector3(1.3f, 0, 1.3f), new Vector3(0.3f, 0, 0.3f));
        map.Init();

        Assert.Equal(inside, map.IfPositionValid(new Vector3(x, 5, z)));
    }
}
