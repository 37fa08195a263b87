using System.Text.RegularExpressions;
using Corvane.Dev;
using Corvane.Pvp;

namespace Corvane.Game.Tests.Pvp;

/// <summary>Aiming on the duel's board.</summary>
public sealed class DuelAimTests : GameTest
{
    /// <summary>
    /// Every cell that the mermaid's ice may go to is framed where the board has it: a finger anywhere inside a frame aims at
    /// that frame's own cell, and a finger just outside it does not.
    /// </summary>
    [Fact]
    public void TheHeroSkillsFramesLieOnTheCellsThatAFingerThereAimsAt()
    {
        var panel = Aiming();
        var zone = SpriteManager.GetBattleUI("aim-zone");
        var frames = panel.ReadyPanel.GetAllInChildren<Image>().Where(image => image.Sprite == zone).Select(image => image.Rect).ToList();
        Assert.NotEmpty(frames);
        var aimed = frames.Select(frame =>
        {
            // The hero stands in front of the lowest row's corner, where a finger aims at nothing.
            var cell = AimAt(frame, 0.5f, 0.5f);
            var corners = ((float[])[0.05f, 0.95f]).SelectMany(x => ((float[])[0.05f, 0.95f]).Select(y => AimAt(frame, x, y))).ToList();
            Assert.True(cell is { } && corners.All(corner => corner is null || corner == cell),
                $"A frame at {frame.ScreenPointAt(new(0.5f))} aims at {cell} and at its corners {string.Join(", ", corners)}");
            foreach (var (x, y) in ((float, float)[])[(-0.05f, 0.5f), (1.05f, 0.5f), (0.5f, -0.05f), (0.5f, 1.05f)])
                Assert.NotEqual(cell, AimAt(frame, x, y));
            return cell;
        }).ToList();
        Assert.Equal(aimed.Count, aimed.Distinct().Count());

        Vector2Int? AimAt(UiRect frame, float x, float y)
        {
            panel.ActionArea.SetCurrentRangeByScreenPoint(frame.ScreenPointAt(new Vector2(x, y)));
            return panel.ActionArea.center;
        }
    }

    /// <summary>The hero's aim asks the engine's own physics, not the duel's fixed-point space: with that space empty it still finds its cell.</summary>
    [Fact]
    public void TheHeroSkillAimsThroughTheEnginesPhysics()
    {
        var panel = Aiming();
        var area = panel.ActionArea;
        var points = panel.ReadyPanel.GetAllInChildren<Image>().Where(image => image.Sprite == SpriteManager.GetBattleUI("aim-zone"))
            .Select(image => image.Rect.ScreenPointAt(new Vector2(0.5f))).ToList();
        bool aimed = false;
        FixedPointPhysicsManager.Instance.Aside(() => aimed = points.Any(point =>
        {
            area.SetCurrentRangeByScreenPoint(point);
            return area.center is not null;
        }));
        Assert.True(aimed);
    }

    /// <summary>
    /// Letting go over a cell uses the skill there, and the skill itself closes the aiming: the other client hears one release
    /// and one exit, not a second exit from the aiming surface.
    /// </summary>
    [Fact]
    public void ALetGoOverACellSendsOneReleaseAndOneExit()
    {
        var panel = Aiming();
        var area = panel.ActionArea;
        var frame = panel.ReadyPanel.GetAllInChildren<Image>().Where(image => image.Sprite == SpriteManager.GetBattleUI("aim-zone"))
            .Select(image => image.Rect.ScreenPointAt(new Vector2(0.5f))).First(point =>
            {
                area.SetCurrentRangeByScreenPoint(point);
                return area.center is not null;
            });

        var sent = Sent(() =>
        {
            area.OnPointerDown(new PointerEvent { Position = frame });
            area.OnPointerUp(new PointerEvent { Position = frame });
        });
        Assert.Equal([PVPCommandType.HeroSkillDrag, PVPCommandType.ExitHeroSkillSelect, PVPCommandType.HeroSkillRelease], sent);
        Game.Step(2);
        Assert.False(panel.ReadyPanel.ActiveInTree);
    }

    /// <summary>Once the turn's clock has stopped new uses, an open aiming can still be left, and the other client hears it.</summary>
    [Fact]
    public void TheAimingCanBeLeftInTheLastSecondsOfTheTurn()
    {
        var panel = Aiming();
        PlayerManager.Instance.PlayerEntity!.isCanUseHeroSkill = false;

        var sent = Sent(() => Game.Tap(panel.Cancel.Owner));
        Assert.Equal([PVPCommandType.ExitHeroSkillSelect], sent);
        Game.Step(2);
        Assert.False(panel.ReadyPanel.ActiveInTree);
        Assert.True(panel.IsReady, "the button is not usable again after the cancel");
    }

    /// <summary>
    /// A picked active skill is announced to the other client; a finger lifted off every zone sends only its drag and leaves the
    /// zones open, and one lifted over a zone sends its drag and one release, and the release closes them.
    /// </summary>
    [Fact]
    public void AnActiveSkillIsReleasedOnlyOverItsZonesAndTheOtherClientHearsEachStep()
    {
        SimCommand.StartDuel(Game);
        Game.Until(() => PlayerManager.Instance.IsInSelfRound && PlayerManager.Instance.CanTouch
            && Scene.FindAll<PVPUIProactiveSkillItem>().Any(item => item.Owner.ActiveInTree && item.ActiveSelectButton), 120,
            "an own turn with an active skill offered");
        foreach (var skill in ZupGame.Player.ProactiveSkills.Values)
            (skill.SkillData.range, skill.SkillData.area) = ([3, 3], 2);
        var panel = Scene.Find<PVPUIProactiveSkillPanelCtrl>()!;
        var area = panel.ActionArea;
        var item = Scene.FindAll<PVPUIProactiveSkillItem>().First(item => item.Owner.ActiveInTree && item.ActiveSelectButton);

        // The pick first cancels the ball's aiming, which the other client hears too.
        Assert.Equal([PVPCommandType.TouchCancel, PVPCommandType.EnterProactiveSkillSelect], Sent(() => Game.Tap(item.SelectButton.Owner)));
        Game.Until(() => panel.ReadyPanel.ActiveInTree, 30, "the skill to show where it may go");

        var offBoard = new Vector2(2, 2);
        area.SetCurrentRangeByScreenPoint(offBoard);
        Assert.Null(area.center);
        Assert.Equal([PVPCommandType.ProactiveSkillDrag], Sent(() =>
        {
            area.OnPointerDown(new PointerEvent { Position = offBoard });
            area.OnPointerUp(new PointerEvent { Position = offBoard });
        }));
        Assert.True(panel.ReadyPanel.ActiveInTree, "a finger lifted off every zone closed the skill's zones");

        var zone = panel.ReadyPanel.GetAllInChildren<Image>().Where(image => image.Sprite == SpriteManager.GetBattleUI("aim-zone"))
            .Select(image => image.Rect.ScreenPointAt(new Vector2(0.5f))).First();
        Assert.Equal([PVPCommandType.ProactiveSkillDrag, PVPCommandType.ProactiveSkillRelease], Sent(() =>
        {
            area.OnPointerDown(new PointerEvent { Position = zone });
            area.OnPointerUp(new PointerEvent { Position = zone });
        }));
        Assert.Null(area.center);
        Game.Until(() => !panel.ReadyPanel.ActiveInTree, 30, "the release to close the skill's zones");
    }

    private UIHeroSkillPanelCtrl Aiming()
    {
        SimCommand.StartDuel(Game, "hero-8000900");
        Game.Until(() => PlayerManager.Instance.IsInSelfRound && PlayerManager.Instance.CanTouch
            && Scene.Find<UIHeroSkillPanelCtrl>() is { IsReady: true, NeedsCell: true }, 120, "an own turn with the hero's skill ready");
        var panel = Scene.Find<UIHeroSkillPanelCtrl>()!;
        Game.Tap(panel.heroSkill.Owner);
        Game.Until(() => panel.ReadyPanel.ActiveInTree, 30, "the hero's skill to show where it may go");
        return panel;
    }

    /// <summary>The duel's commands handed to the room while <paramref name="action"/> runs, as the duel's trace names them.</summary>
    private static List<PVPCommandType> Sent(Action action)
    {
        List<PVPCommandType> sent = [];
        void Heard(Problem? kind, string line)
        {
            if (Regex.Match(line, "([A-Za-z]+) 开始发送") is { Success: true } match)
                sent.Add(Enum.Parse<PVPCommandType>(match.Groups[1].Value));
        }
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Heard;
        try
        {
            action();
        }
        finally
        {
            Diagnostics.Logged -= Heard;
            Diagnostics.Verbose = wasVerbose;
        }
        return sent;
    }
}
