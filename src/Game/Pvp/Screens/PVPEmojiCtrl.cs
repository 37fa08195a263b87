using System.Text;

namespace Corvane.Pvp;

/// <summary>
/// A player's emojis in the duel: on the own side a button opens a bubble of the player's emojis, and a tap plays one above
/// the own card and sends it to the opponent; on the other side the opponent's emojis play as they arrive.
/// </summary>
public sealed class PVPEmojiCtrl : Component
{
    private const float ShowSeconds = 2.0f, IconSize = 72;

    /// <summary>The width of the button that opens the faces.</summary>
    public const float TriggerWidth = 88;

    public SceneObject BubblePanel = null!, EmojiIconTemplate = null!, EmojiPanel = null!;
    public ButtonCtrl? TriggerButton;
    public PVPEmojiItem EmojiItem = null!;

    private float countDownTime;
    private bool startCountDown;

    /// <summary>The picker (with its button when <paramref name="withTrigger"/>) and, apart, where the emojis play.</summary>
    public static SceneObject Compose(out PVPEmojiCtrl field, out SceneObject display, bool withTrigger)
    {
        var emoji = field = new PVPEmojiCtrl();
        display = PVPEmojiItem.Compose(out emoji.EmojiItem).Ref(out emoji.EmojiPanel).Hidden();
        var template = UI.Image(null).Size(IconSize).Tappable(out ButtonCtrl _).Ref(out emoji.EmojiIconTemplate).Hidden();
        var bubble = Kit.Plate(UI.Row(Theme.SmallGap, template).Named("EmojiIcons")).Ref(out emoji.BubblePanel).Hidden();
        if (!withTrigger)
            return UI.Panel(bubble).With(emoji);
        var column = UI.Column(Theme.SmallGap,
            bubble,
            Kit.Button(out ButtonCtrl trigger, Ramp.Blue, UI.Icon(56, SpriteManager.GetEmojiIcon(EmojiFaces.Trigger)))
                .Named("Emoji").MinSize(0).Pad(0, 2, 0, 14).Size(TriggerWidth, 94)).Align(Edge.Right).With(emoji);
        emoji.TriggerButton = trigger;
        return column;
    }

    public bool IsShowing => startCountDown;

    public void Init(IEnumerable<uint> emojiList)
    {
        foreach (uint id in emojiList)
        {
            if (TableManager.Instance.GetTable<TablePortrait>((int)id) is not { } row)
                continue;
            var parts = row.Icon.Split('_');
            var (config, animation) = (parts[0], parts.ElementAtOrDefault(1) ?? "");
            var icon = Scene.Instantiate(EmojiIconTemplate, EmojiIconTemplate.Parent);
            icon.Name = row.Icon;
            icon.Get<Image>()!.Sprite = SpriteManager.GetEmojiIcon(row.Icon);
            icon.SetActive(true);
            icon.Get<ButtonCtrl>()!.onClick = () => PlayEmoji(config, animation, true);
        }

        if (TriggerButton is not null)
            TriggerButton.onClick = () =>
            {
                if (!startCountDown)
                    BubblePanel.SetActive(!BubblePanel.ActiveSelf);
            };
    }

    public void PlayEmoji(string configName, string emojiName, bool ifSend)
    {
        startCountDown = true;
        countDownTime = Time.RealNow;
        BubblePanel.SetActive(false);
        EmojiPanel.SetActive(true);
        EmojiItem.SetCurrentConfig(configName);
        EmojiItem.Play(emojiName);
        if (ifSend)
            PVPProcessManager.Instance.SendRoundSync(PVPCommandType.SendEmoji, Encoding.UTF8.GetBytes($"{configName}_{emojiName}"));
    }

    protected override void OnFrame()
    {
        if (!startCountDown || Time.RealNow - countDownTime < ShowSeconds)
            return;
        startCountDown = false;
        EmojiPanel.SetActive(false);
    }
}

/// <summary>Plays an emoji: each config is a face with its own moves, and one config shows at a time.</summary>
public sealed class PVPEmojiItem : Component
{
    private const float FaceSize = 128;

    public List<EmojiConfig> EmojiConfigs = [];
    private EmojiConfig? currentConfig;

    public static SceneObject Compose(out PVPEmojiItem field)
    {
        var item = field = new PVPEmojiItem();
        var faces = EmojiFaces.Configs.Select(face =>
        {
            var skeleton = new ClipPlayer(face.Clips) { Unscaled = true };
            item.EmojiConfigs.Add(new EmojiConfig(face.Name, skeleton, [.. face.Clips.Select(clip => new EmojiAnim(clip.Name, clip))]));
            return UI.Image(SpriteManager.GetEmojiIcon(face.Sprite)).Size(FaceSize).At(0, 0).Named(face.Name).With(skeleton).Hidden();
        });
        return UI.Stack([.. faces]).Size(FaceSize).Untouchable().With(item);
    }

    public EmojiConfig? CurrentConfig => currentConfig;

    /// <summary>A name that no config has hides every face and keeps the config that was current.</summary>
    public void SetCurrentConfig(string configName)
    {
        foreach (var config in EmojiConfigs)
        {
            bool current = config.ConfigName == configName;
            if (current)
                currentConfig = config;
            config.Skeleton.Owner.SetActive(current);
        }
    }

    public void Play(string animationName)
    {
        if (currentConfig is null)
            return;
        foreach (var anim in currentConfig.Anims.Where(anim => anim.AnimName == animationName))
            currentConfig.Skeleton.Play(anim.AnimClip.Name, loop: false, track: 0);
    }
}

public sealed record EmojiConfig(string ConfigName, ClipPlayer Skeleton, List<EmojiAnim> Anims);

public sealed record EmojiAnim(string AnimName, Clip AnimClip);

/// <summary>The emoji faces and their moves; a portrait row of the emoji kind names one as "face_move".</summary>
public static class EmojiFaces
{
    public const string Trigger = "grin_hop";

    public static readonly (string Name, string Sprite, Clip[] Clips)[] Configs =
    [
        ("grin", "grin_hop", [new Clip("hop", 1.2f).Track("", Channel.AnchoredY, (0, 0), (0.2f, 36), (0.4f, 0), (0.6f, 24), (0.8f, 0))
            .Track("", Channel.Scale, (0, 0.4f), (0.15f, 1.1f), (0.3f, 1))]),
        ("grr", "grr_shake", [new Clip("shake", 1.2f).Track("", Channel.Angle, (0, 0), (0.1f, 14), (0.2f, -14), (0.3f, 12), (0.4f, -12), (0.5f, 0))
            .Track("", Channel.Scale, (0, 0.4f), (0.15f, 1.15f), (0.3f, 1))]),
        ("gasp", "gasp_pop", [new Clip("pop", 1.2f).Track("", Channel.Scale, (0, 0.3f), (0.2f, 1.3f), (0.35f, 0.9f), (0.5f, 1.1f), (0.7f, 1))]),
        ("smitten", "smitten_beat", [new Clip("beat", 1.2f).Track("", Channel.Scale, (0, 0.5f), (0.2f, 1.15f), (0.35f, 0.95f), (0.5f, 1.15f), (0.65f, 0.95f), (0.8f, 1))]),
    ];
}
