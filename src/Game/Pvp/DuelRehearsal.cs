using System.Runtime.CompilerServices;

namespace Corvane.Pvp;

/// <summary>
/// Does at a duel's load, which holds the frame anyway, what the first rounds would otherwise do for the first time on a frame:
/// it ends the camera's drawing back, fills the lookups that the first monsters and the first round take, draws a first line
/// aside from the seeded stream, makes and takes down a whole monster of it, builds what the first line builds, pools what the
/// births and landings play and makes the source of each hero's birth sound and each monster's landing sounds, and draws the
/// screen with its opening "VS" and the band of each turn, both heroes, the acting hero's bar and counts, both heroes' skill
/// buttons, a view of each monster that the layers bring, with its bar, and those effects and their particles on show, so that their pictures
/// are decoded and scaled and their texts set, and scales the views' pictures to the sizes that a birth grows them through.
/// Last it builds off stage the view of each monster of that line, which the
/// board's making of the line then puts on stage. While the first turn's banner stands, it makes the birth's and the landings'
/// first calls again (<see cref="BeforeBirth"/>, <see cref="BeforeLanding"/>).
/// It draws on no random stream, takes no id and leaves nothing behind that the board or the room simulates.
/// </summary>
internal static class DuelRehearsal
{
    /// <summary>The effects of the first line: its dust and its landings, three at once.</summary>
    private static readonly (int Id, int Copies)[] LineEffects = [(MonsterEffects.StepDust, 3), (Const.Effect.MonsterJumpDropDown, 3)];

    public static void Run(SceneObject monsterParent, PVPLayerManager layers)
    {
        ZupGame.MainCamera.FinishMove();
        var rows = layers.MonsterIds.Select(MonsterExt.GetMonsterData).OfType<TableEntity>().ToList();
        FillLookups();
        FillLineLookups();
        BuildOnce(rows);
        var line = ZupMath.Aside(() =>
        {
            _ = ZupMath.Random(0f, 1f);
            return ((GameModePVP)ZupGame.BattleLogic.mMode).GenerateMonsters(BattleLogicBase.BeginLayer);
        });

        var stand = new SceneObject("ready");
        stand.SetParentNormal(monsterParent);
        if (line.Count > 0 && line.GetAt(0) is var (cell, id))
            MakeWhole(cell, id, stand);
        foreach (var (row, index) in rows.Select((row, index) => (row, index)))
            MakeView(row, stand, HpShown[index % HpShown.Length]);
        var heroes = PlayerManager.Instance.PVPPlayers.Values.ToList();
        foreach (var hero in heroes)
        {
            if (CharacterManager.TryGetPlayerBornSoundId(hero.PlayerId, out int sound))
                ZupGame.Sound.Ready(sound);
        }

        ReadyLandingSounds(rows);

        var hidden = heroes.Select(hero => hero.Node).Where(node => !node.IfShowBody).ToList();
        hidden.ForEach(node => node.ShowBody(true));
        var effects = Effects(hidden).SelectMany(each => Enumerable.Range(0, each.Copies).Select(_ => EffectMgr.Instance.Pull(each.Id)))
            .OfType<SceneObject>().ToList();
        List<Action> putAway = [];
        if (ZupGame.UI.IsOpened<PVPBattleUIPanelCtrl>(WindowID.PVPBattlePanel, out var screen))
        {
            putAway.Add(screen.InfoDisplay.RehearseOpening());
            putAway.Add(screen.pvPFirstInfoDisplayCtrl.Rehearse());
            putAway.Add(screen.ProactiveSkillCtrl.Rehearse(heroes.SelectMany(hero => hero.ProactiveSkillDatas.Index()
                .Select(each => (each.Item.Data.skillicon, hero.ProactiveSkills.GetValueOrDefault(each.Index)?.Cd ?? 1)))));
            if (heroes.FirstOrDefault() is { } hero)
                putAway.Add(screen.RehearseCounters(hero));
            screen.RehearseReadying();
            if (rows.Find(row => row.IsDesc != 0) is { } introduced)
                putAway.Add(screen.MonsterTips.Rehearse(introduced.id));
        }
        try
        {
            DrawList.Prepare();
            AtTheirTimes(effects, DrawList.Prepare);
            StretchedAsBorn(hidden, DrawList.Prepare);
            ScaleAsBorn(stand);
            screen?.InfoDisplay.RehearseTurns(DrawList.Prepare);
        }
        finally
        {
            putAway.ForEach(action => action());
            effects.ForEach(EffectMgr.Instance.Push);
            hidden.ForEach(node => node.ShowBody(false));
            stand.DestroyNow();
        }
        LandAside();
        BuildLineAhead(line.Values);
        FixedPointPhysicsManager.Instance.Settle();
    }

    /// <summary>
    /// Draws the screen once more, last in the load, onto the picture that the next frame draws on: after its collection and
    /// its pause the first frame would otherwise find the backdrop's and the panel's pictures, the picture it draws on and the
    /// drawing's code gone from the caches. Nobody sees it: that frame draws the whole picture again.
    /// </summary>
    public static void DrawOnceMore() => DrawList.PrepareOnScreen();

    /// <summary>Builds off stage the view of each monster of the first line, for the board's making of the line to put on stage.</summary>
    private static void BuildLineAhead(IEnumerable<int> ids)
    {
        foreach (int id in ids)
            _ = ZupGame.Monster.BuildAhead(id);
    }

    /// <summary>
    /// Makes a monster of the first line as the board makes one, brings it in and takes it down again, with its colliders' bodies
    /// in a space of their own and its draws on throwaway generators. It takes no id and never stands on the board's cells, so
    /// the board knows nothing of it; what it leaves is what the first line would otherwise do for the first time.
    /// </summary>
    private static void MakeWhole(Vector2Int cell, int id, SceneObject stand)
    {
        var board = ZupGame.BattleLogic;
        if (MonsterExt.GetMonsterData(id) is not { } row)
            return;
        FixedPointPhysicsManager.Instance.Aside(() => ZupMath.Aside(() =>
        {
            var monster = new MonsterEntity { BornLayer = Math.Max(board.GetCurrentLine(), 0) };
            var view = EntityNodeCreator.CreateMonster(MonsterEntityNode.EntityPath(id), MonsterEntityNode.BuildAhead(row));
            monster.Init(0, view, id, null);
            view.ForgetReady();
            try
            {
                monster.MonsterLevelType = board.mMode.GetMonsterLevelType(id);
                var node = monster.MonsterNode;
                node.Owner.SetParent(stand);
                node.LocalPosition = board.GetLocalPosByIndex(cell, row.Size);
                if (!node.BodyCtrl.IfOldAnim())
                {
                    node.ShowHpBar(false);
                    node.Play(BodyCtrl.AnimBornStr);
                }

                monster.DoComponentEvent(EntityComponentEvent.Refresh_HP);
                // The board keeps its entering monsters so; the first such keeper to take one and give it back looks up what its type needs.
                _ = new Dictionary<MonsterEntity, Action?> { [monster] = null }.Remove(monster, out _);
            }
            finally
            {
                monster.DeInit();
                monster.Destroy();
            }
        }));
    }

    /// <summary>
    /// Takes each effect of the first line from its pool as a monster's landing takes it, for a monster of no board, turns it
    /// as the landing does and gives it back as it was: the effects pooled above were made anew, where a landing takes one that
    /// waits in its pool. The counts of effects kept for that monster go with it.
    /// </summary>
    private static void LandAside()
    {
        var stranger = new MonsterEntity();
        foreach (var (id, _) in LineEffects)
        {
            if (EffectMgr.Instance.Pull(stranger, id) is not { } effect)
                continue;
            var turned = effect.LocalRotation;
            effect.LookAt(effect.Position + Vector3.UnitY);
            effect.LocalRotation = turned;
            EffectMgr.Instance.Push(stranger, effect);
        }
    }

    /// <summary>Makes the source of each sound that a monster's landing plays, as each hero's birth has its own made.</summary>
    private static void ReadyLandingSounds(IEnumerable<TableEntity> rows)
    {
        s_landingSounds = [.. rows.SelectMany(row => (int[])[row.DropSoundID, row.BornSound]).Where(id => id != 0).Distinct()];
        foreach (int sound in s_landingSounds)
            ZupGame.Sound.Ready(sound);
    }

    /// <summary>The sounds of the first line's landings, as the load found them, for <see cref="BeforeLanding"/>.</summary>
    private static int[] s_landingSounds = [];

    /// <summary>
    /// Takes the hero's birth effect from its pool and gives it back, and readies its birth sound, as the load did, while the
    /// turn's banner stands before the birth: what the load called first has gone cold again by then. Nothing of it shows or
    /// stays.
    /// </summary>
    public static void BeforeBirth(PlayerEntity hero)
    {
        if (CharacterManager.TryGetPlayerBornEffectId(hero.PlayerId, out int effect))
            EffectMgr.Instance.Push(EffectMgr.Instance.Pull(effect));
        if (CharacterManager.TryGetPlayerBornSoundId(hero.PlayerId, out int sound))
            ZupGame.Sound.Ready(sound);
    }

    /// <summary>Does for the first line's landings what <see cref="BeforeBirth"/> does for the birth.</summary>
    public static void BeforeLanding()
    {
        LandAside();
        foreach (int sound in s_landingSounds)
            ZupGame.Sound.Ready(sound);
    }

    /// <summary>What the monsters' bars show, so that every digit is set once.</summary>
    private static readonly long[] HpShown = [1234, 5678, 9012, 3456, 7890];

    /// <summary>
    /// A monster's view as the board makes it, with its bodies, their clips for its attack and its bar showing a number, and its
    /// mover and attack made and given their arguments; no monster owns them, and nothing of them reaches the board.
    /// </summary>
    private static void MakeView(TableEntity row, SceneObject stand, long hp)
    {
        if (Templates.Instantiate<MonsterEntityNode>($"Game/Entity/Entity{row.id}", stand) is not { } node)
            return;
        node.CreateModel(row);
        Registry.Create<MoverAttribute, MonsterMoveBase>(row.movealone)?.Configure(row.moveargs);
        var attack = Registry.Create<AttackPatternAttribute, MonsterAttackBase>(row.attackalone);
        attack?.Configure(row.attackargs);
        node.BodyCtrls.ForEach(body => body.Rehearse(attack?.Cues ?? ClipCues.Melee));
        if (row.HPPath != "")
            (node.CreateComponent($"Game/Entity/Component/{row.HPPath}") as HpComponentBase)?.Rehearse(hp);
    }

    /// <summary>
    /// Runs <paramref name="draw"/> with the sprites and particles of the effects on show at points of their runs, also those that come in
    /// late, so that each is drawn at about every size that its growth passes through.
    /// </summary>
    private static void AtTheirTimes(List<SceneObject> effects, Action draw)
    {
        var sprites = effects.SelectMany(effect => effect.GetAllInChildren<FxSprite>(includeInactive: true)).ToList();
        var emitters = effects.SelectMany(effect => effect.GetAllInChildren<ParticleEmitter>(includeInactive: true)).ToList();
        foreach (float share in LateShares)
        {
            var putBack = sprites.Select(sprite => sprite.Rehearse(share))
                .Concat(emitters.Select(emitter => emitter.Rehearse(share))).ToList();
            try
            {
                draw();
            }
            finally
            {
                putBack.ForEach(action => action());
            }
        }
    }

    private static readonly float[] LateShares = [0, 0.1f, 0.25f, 0.5f, 0.8f];

    /// <summary>Runs <paramref name="draw"/> with the figures of the heroes stretched as far as their births stretch them.</summary>
    private static void StretchedAsBorn(List<EntityNode> heroes, Action draw)
    {
        var figures = heroes.SelectMany(node => node.Owner.GetAllInChildren<PlayerBodyCtrl_Skeleton>(includeInactive: true))
            .Select(skin => (skin.Lean, Resting: skin.Lean.LocalScale)).ToList();
        figures.ForEach(figure => figure.Lean.LocalScale = figure.Resting * HeroClips.BirthStretch);
        try
        {
            draw();
        }
        finally
        {
            figures.ForEach(figure => figure.Lean.LocalScale = figure.Resting);
        }
    }

    /// <summary>
    /// Scales the pictures of the monsters' views, drawn at rest, to every size that a birth's growth passes through, from a
    /// sixty-fourth of their size to as far as its squash stretches them: each birth would otherwise decode its bodies'
    /// pictures again for its first frame, and scale them at every half octave of its growth.
    /// </summary>
    private static void ScaleAsBorn(SceneObject stand)
    {
        foreach (var renderer in stand.GetAllInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (renderer is not { Sprite: { } sprite, DrawnScale: > 0 and var scale })
                continue;
            foreach (float share in BornShares)
                _ = sprite.ScaledNear(scale * share);
        }
    }

    /// <summary>A birth's squash stretching a body, then its growth from nothing, a half octave apart, as copies are made.</summary>
    private static readonly float[] BornShares = [1.15f, .. Enumerable.Range(1, 12).Select(step => MathF.Pow(2, -step / 2f))];

    /// <summary>The first line's, and the birth of each hero that has one.</summary>
    private static IEnumerable<(int Id, int Copies)> Effects(IEnumerable<EntityNode> heroes) =>
        LineEffects.Concat(heroes.Select(node => ((PlayerEntity)node.Entity).PlayerId).Distinct()
            .Select(hero => CharacterManager.TryGetPlayerBornEffectId(hero, out int effect) ? (effect, 1) : (0, 0)).Where(each => each.Item2 > 0));

    /// <summary>
    /// The registries of monsters' movers, attacks and buffs and the curves of their moves, each read once for good; the free
    /// cells of the board and the obstacles on a cell, which the first line asks for, and the accessors of a grid's cells, which
    /// the runtime makes for a grid's first write; the cues of an attack's clips, which its first body sorts; the empty keepers
    /// of planted branches and of running effects, which the first round's start would make, with its copies of the monsters and
    /// tokens; the sines of turns; and a seeded
    /// generator's draw of a single, which a lightning's jitter takes (its draw of a double is the first line's, drawn aside).
    /// </summary>
    private static void FillLookups()
    {
        _ = ZupGame.BattleLogic.GetEmptyIndexListBySize(Vector2Int.One);
        _ = ZupGame.Monster.GetRangeByRect(Vector2Int.Zero, 0, GameEnum.EntityType.eObstacle);
        _ = (OliveBranchManager.Instance, BattleAsyncProcessManager.Instance);
        ZupGame.Monster.RehearseRound();
        RehearseRoundStart();
        new BoardGrid(1, 1)[Vector2Int.Zero] = default;
        _ = ClipCues.Melee.Events.Where(cue => cue.Clip == BodyCtrl.AnimAttackStr).ToList();
        Turn();
        Spin();
        _ = new Random(0).NextSingle();
        _ = Registry.ById<MoverAttribute>();
        _ = Registry.ById<AttackPatternAttribute>();
        _ = Registry.ById<BuffAttribute>();
        foreach (var curve in TableManager.Instance.GetTableArray<TableCurve>())
            _ = curve.GetCurve();
    }

    /// <summary>
    /// What the board's making of a line asks that no monster made aside asks: the level's last line, and the monsters on a
    /// board's cells, each once, and the cells that a monster takes, as they are read off a board that holds some; and the
    /// inequality of vectors, whose code compiled ahead the line's making would otherwise be the first to call.
    /// </summary>
    private static void FillLineLookups()
    {
        RuntimeHelpers.PrepareMethod(typeof(Vector3).GetMethod("op_Inequality", [typeof(Vector3), typeof(Vector3)])!.MethodHandle);
        _ = ZupGame.BattleLogic.MaxLayer();
        var cells = new BoardGrid(2, 1) { [Vector2Int.Zero] = new BoardCell(1, GameEnum.EntityType.eMonster) };
        List<Vector2Int> taken = [Vector2Int.Zero, new(1, 0)];
        _ = cells.IdsOn(taken).ToList();
        _ = ((IEnumerable<Vector2Int>)taken).ToArray();
    }

    /// <summary>
    /// The first calls of a round's start that do nothing before the first round, where nothing burns, is planted or waits
    /// yet: the steps of a skill without scripts, the burning cells and the olive branches at a round's begin, the wait for
    /// running effects, and the making of the states of the round's ready and entry. A method's first call from the game's code
    /// binds it, which the first round's frames would pay.
    /// </summary>
    private static void RehearseRoundStart()
    {
        var bare = new EntitySkill();
        bare.RoundStart();
        bare.RoundEnter();
        bare.RoundBeforeAttack();
        BurnningGroundManager.Instance?.RoundStart();
        OliveBranchManager.Instance.Trigger();
        if (BattleAsyncProcessManager.Instance.Records.Count == 0)
            BattleAsyncProcessManager.Instance.WhenSettled(static () => { });
        PVPProcessManager.Instance.RehearseRoundStates();
    }

    /// <summary>Where the sines of <see cref="Turn"/> go, so that the compiler keeps their calls.</summary>
    private static float s_turned;

    /// <summary>
    /// Takes the sines of vectors as a rotation made from angles takes them once the runtime has compiled it fully, which it
    /// soon does for code as hot as that: such code calls a form of them for wider registers than the one that the library ships
    /// compiled, which the first birth's and landing's effects would otherwise compile on the frame, with its reduction of large
    /// angles. Code compiled fully here calls the same form.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Turn()
    {
        foreach (float angle in (float[])[0.3f, 3, 30, 3000, 3e6f])
        {
            var (sin, cos) = Vector3.SinCos(new Vector3(angle));
            s_turned += sin.X + cos.Y;
        }
    }

    /// <summary>
    /// Turns a rotation by another as a spinning thing of the board does at every frame, so that the library's code for it is
    /// bound to the game's before the first such frame.
    /// </summary>
    private static void Spin()
    {
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, s_turned);
        s_turned += (spin * spin).W;
    }

    /// <summary>
    /// The templates of a monster's root, bar and colliders, built once so that their first build does not fall in the first line.
    /// </summary>
    private static void BuildOnce(List<TableEntity> rows)
    {
        string[] paths =
        [
            .. rows.Take(1).Select(row => $"Game/Entity/Entity{row.id}"),
            .. rows.Where(row => row.HPPath != "").Select(row => $"Game/Entity/Component/{row.HPPath}"),
            .. rows.Select(row => MonsterEntityNode.ColliderPath(row.ColliderType)).OfType<string>(),
        ];
        foreach (string path in paths.Distinct().Where(Templates.Exists))
            Templates.Build(path);
    }
}
