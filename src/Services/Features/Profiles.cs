/*
 * Keeps a player's name, portrait, frame and questionnaire flag in one Profile state, which login
 * reports and the two requests change. An empty stored name stands for a player who has not chosen
 * one, and both the name shown and the price of the next rename follow from it. Outgoing user info
 * is built in ToDto, so a login and an update describe the player alike.
 */
using System.Text;

namespace Corvane.Services;

/// <summary>Nickname, portrait and frame, and the questionnaire.</summary>
public sealed class Profiles : Feature
{
    /// <summary>
    /// LongestName counts UTF-8 bytes, not letters: 24 ASCII letters fit, but only 8 characters of
    /// three bytes each.
    /// </summary>
    private const int RenamePrice = 50, LongestName = 24, FrameType = 0, PortraitType = 1;

    /// <summary>The name of an account whose player has not chosen one.</summary>
    public const string DefaultName = "Wren";

    /// <summary>The name that an account goes by: its player's, the same that the game shows.</summary>
    internal static string NameOf(Transaction transaction, string account) =>
        Users.PlayerOf(transaction, account) is { } id ? ShownName(transaction.Get<Profile>(id.ToString())) : DefaultName;

    public override void Describe(Player player, UserLoginResponse answer)
    {
        var profile = player.State<Profile>();
        (answer.UserInfoDto, answer.ModiyNickNameCost) = (ToDto(player), PriceOfRename(profile));
        answer.QuestionState = profile.Questioned ? 1u : 0;
    }

    public UserUpdateInfoResponse Update(Player player, UserUpdateInfoRequest request)
    {
        var profile = player.State<Profile>();
        Refusal.Unless(int.TryParse(request.Avatar, out int portrait) && Owns(player, portrait, PortraitType), ResultCode.NotPortrait);
        Refusal.Unless(Owns(player, (int)request.AvatarFrame, FrameType), ResultCode.NotPortraitFrame);
        (profile.Portrait, profile.Frame) = (portrait, (int)request.AvatarFrame);

        string name = request.NickName.Trim();
        // An empty nickname leaves the name alone, while one of only spaces trims to "" and goes
        // in to be refused by the length check. Sending the shown name again costs nothing, and an
        // unnamed player who sends the default keeps the free rename.
        if (request.NickName != "" && (name == "" || name != ShownName(profile)))
        {
            Refusal.Unless(Encoding.UTF8.GetByteCount(name) is > 0 and <= LongestName, ResultCode.NameLengthNotLegitimate);

            // Angle brackets would be read as markup wherever the name is shown.
            Refusal.Unless(!name.Any(letter => char.IsControl(letter) || letter is '<' or '>' or '\uFFFD'), ResultCode.NameNotLegitimate);
            // The price is read before the name is stored, since storing it makes the price 50
            // instead of 0.
            player.Ledger.Spend(Goods.Diamonds, PriceOfRename(profile));
            profile.Name = name;
        }
        return new() { UserInfoDto = ToDto(player), ModiyNickNameCost = PriceOfRename(profile) };
    }

    [Gated(GatedFeature.Questionnaire)]
    public UserQuestionRewardResponse ClaimQuestionnaire(Player player, UserQuestionRewardRequest request)
    {
        var profile = player.State<Profile>();
        Refusal.Unless(!profile.Questioned, ResultCode.RewardAlreadyGot);
        profile.Questioned = true;
        player.Ledger.Grant(new Goods(Goods.Diamonds, player.Constant(eQuestionDiamondReward)));
        return new() { QuestionState = 1 };
    }

    // The first name that the player chooses is free.
    private static uint PriceOfRename(Profile profile) => profile.Name == "" ? 0u : RenamePrice;

    private static string ShownName(Profile profile) => profile.Name == "" ? DefaultName : profile.Name;

    /// <summary>
    /// Portraits and frames share one table, so the type stops a frame's id from passing as a
    /// portrait. A row without conditions is open to all; any other must be held in the ledger.
    /// </summary>
    private static bool Owns(Player player, int id, int type) =>
        player.Tables.Find<TablePortrait>(id) is { } row && row.Type == type && (row.Condition is [] || player.Ledger.Count(id) > 0);

    internal static UserInfoDto ToDto(Player player)
    {
        var profile = player.State<Profile>();
        return new() { UserId = (ulong)player.Id, NickName = ShownName(profile), Avatar = profile.Portrait.ToString(), AvatarFrame = (uint)profile.Frame };
    }

    private sealed class Profile
    {
        public string Name { get; set; } = "";
        public int Portrait { get; set; } = 5100001;
        public int Frame { get; set; } = 5000001;
        public bool Questioned { get; set; }
    }
}
