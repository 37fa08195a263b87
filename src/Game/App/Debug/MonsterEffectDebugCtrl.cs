using System.Globalization;

namespace Corvane.App;

/// <summary>
/// A viewer for a scene of its own: loads a monster's model by entity id, tells the length of one of its clips, and plays the clip
/// with an effect after a delay. It wakes the tables itself, so the scene needs no start-up.
/// </summary>
public sealed class MonsterEffectDebugCtrl : Component
{
    private const string OldChargeName = "PreAttack";

    public ZupInput InputMonsterId = null!, AnimNameText = null!, DelayTimeText = null!;
    public ButtonCtrl LoadMonsterCtrl = null!, PlayButton = null!;
    public SceneObject EmptyRoot = null!, EffectRoot = null!;
    public ZupText AnimTimeText = null!;
    public BodyCtrl? CurrentMonster;

    public string MonsterIdText => InputMonsterId.Text;

    private string AnimName => AnimNameText.Text.Replace(OldChargeName, BodyCtrl.AnimChargeStr);

    /// <summary>The first part of the model id, before any '|'.</summary>
    public static string ModelOf(TableEntity row) => row.ModelID.Split('|')[0];

    public void OnMonsterCreate()
    {
        CurrentMonster?.Owner.Destroy();
        CurrentMonster = null;
        int id = int.TryParse(MonsterIdText, out int typed) ? typed : Const.Monster.DefaultEnemyId;
        if (TableManager.Instance.GetTable<TableEntity>(id) is not { } row)
            return;

        CurrentMonster = Templates.Instantiate<BodyCtrl>("Game/Models/" + ModelOf(row), EmptyRoot);
        if (CurrentMonster != null)
        {
            CurrentMonster.Owner.LocalPosition = Vector3.Zero;
            CurrentMonster.Owner.LocalEuler = Vector3.Zero;
            CurrentMonster.Owner.LocalScale = Vector3.One;
        }
        OnAnimChanged();
    }

    public void OnAnimChanged()
    {
        if (CurrentMonster == null)
            return;

        AnimTimeText.Text = CurrentMonster.TryGetAnimTime(AnimName, out float length)
            ? "Time:" + length.ToString(CultureInfo.InvariantCulture)
            : "???";
    }

    public void PlayEffect()
    {
        if (CurrentMonster == null)
            return;

        CurrentMonster.DebugPlayAnim(AnimName);
        float delay = float.TryParse(DelayTimeText.Text, CultureInfo.InvariantCulture, out float typed) ? typed : 0;
        Tween.After(delay, () =>
        {
            EffectRoot.SetActive(true);
            EffectRoot.GetInChildren<ParticleEmitter>()?.Play();
        }).For(Owner);
    }

    [Template("Debug/MonsterEffectDebug")]
    private static SceneObject Template(MonsterEffectDebugCtrl viewer) => UI.Panel(
        new SceneObject("Model").Ref(out viewer.EmptyRoot),
        new SceneObject("Effect", new SceneObject("Sparks").With(new ParticleEmitter())).Ref(out viewer.EffectRoot).Hidden(),
        UI.Column(0, Kit.Plate(
                    Kit.Field(out viewer.InputMonsterId), Kit.Field(out viewer.AnimNameText), Kit.Field(out viewer.DelayTimeText),
                    Kit.Text(out viewer.AnimTimeText, Theme.Name),
                    Kit.Buttons(
                        Kit.Button(out viewer.LoadMonsterCtrl, "Debug_Load", Ramp.Blue), Kit.Button(out viewer.PlayButton, "Debug_Play")))
                .Stretch())
            .Pad(Theme.Margin).Stretch().Anchor(Edge.Bottom).Pivot(Edge.Bottom));

    protected override void OnCreated()
    {
        // In a running game the tables are up already, and reading them again would pull them from under every feature.
        if (!TableManager.Instance.IsInited)
        {
            TableManager.Instance.Awake();
            TableManager.Instance.Init(GameModuleType.SYSTEM);
        }
        SettingDebugUIPanelCtrl.Hint(InputMonsterId, "Debug_MonsterHint");
        SettingDebugUIPanelCtrl.Hint(AnimNameText, "Debug_ClipHint");
        SettingDebugUIPanelCtrl.Hint(DelayTimeText, "Debug_DelayHint");
        LoadMonsterCtrl.onClick = OnMonsterCreate;
        PlayButton.onClick = PlayEffect;
        AnimNameText.onChange = _ => OnAnimChanged();
    }
}
