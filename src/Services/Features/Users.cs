/*
 * Links login accounts to players and keeps each player's login days, masks and closed flag. Admit
 * turns a proven sign-in into a player, making one if needed; Login then counts the day, lets the
 * features react and issues a session token, which Authenticate turns back into the player on
 * later requests. Records stored in the transaction tie this together: one leads from account to
 * player, another from player back to account. Closing a player only sets a flag, which Find and
 * IsActive check. Login and GetInfo both answer from Snapshot, which lets every feature add its
 * part.
 */
namespace Corvane.Services;

/// <summary>Logging in, the masks, and the end of an account.</summary>
public sealed class Users : Feature
{
    private const int FirstId = 10_000_001;

    /// <summary>The player that an access token was issued to.</summary>
    public static Player Authenticate(Backend backend, Transaction transaction, string accessToken)
    {
        // A holder that is null or not a number fails to parse, so it is refused like an unknown
        // token.
        Refusal.Unless(int.TryParse(Tokens.Session.HolderOf(transaction, accessToken), out int id), ResultCode.AccessTokenError);
        // A closed player is not found, so a token issued before the closing stops working without
        // being revoked.
        return Find(backend, transaction, id) ?? throw new Refusal(ResultCode.AccessTokenError);
    }

    public static Player? Find(Backend backend, Transaction transaction, int id) =>
        transaction.Find<UserState>(id.ToString()) is { Deleted: false } ? new Player(backend, transaction, id) : null;

    /// <summary>The player of the account that the login proves, made if there is none yet.</summary>
    internal static Player Admit(Backend backend, Transaction transaction, UserLoginRequest login)
    {
        string account = login.GmUserId;
        Refusal.Unless(Tokens.SignIn.HolderOf(transaction, login.Verification) == account, ResultCode.LoginFail);
        // A link to a closed player falls through to the creation below, where the new link
        // replaces it; this is how an account starts afresh.
        if (transaction.Find<AccountLink>(account) is { } link && Find(backend, transaction, link.UserId) is { } known)
            return Remember(known, account);

        // The count is read before it is raised: the first player gets 10,000,001, the second
        // 10,000,002. It never goes down, so a closed player's id is not given out again.
        var player = new Player(backend, transaction, FirstId + transaction.Get<UserCount>().Value++);
        transaction.Put(account, new AccountLink(player.Id));
        player.State<UserState>().Registered = player.Now;
        player.Ledger.Open();
        foreach (var feature in All)
            feature.Welcome(player);
        return Remember(player, account);
    }

    /// <summary>The player that an account leads to, if it has played.</summary>
    internal static int? PlayerOf(Transaction transaction, string account) => transaction.Find<AccountLink>(account)?.UserId;

    /// <summary>The account that last logged in to a player; null for one that has not logged in since this was kept.</summary>
    internal static string? AccountOf(Transaction transaction, int userId) => transaction.Find<SignedInAs>(userId.ToString())?.Account;

    internal static bool IsActive(Transaction transaction, int userId) => transaction.Find<UserState>(userId.ToString()) is { Deleted: false };

    /// <summary>Makes an account lead to another player; the player it led to is closed, and the one's own account starts afresh.</summary>
    internal static void Hand(Transaction transaction, string account, int userId)
    {
        // This must come before the new link is written: Delete finds the player to close through
        // the account's present link, and would otherwise close the one being handed over.
        Delete(transaction, account);
        // Read before the record below is overwritten. Without dropping this link, two accounts
        // would lead to the same player; without a link, the former account's next login makes a
        // new player.
        if (AccountOf(transaction, userId) is { } former && former != account)
            transaction.Put<AccountLink>(former, null);
        transaction.Put(account, new AccountLink(userId));
        transaction.Put(userId.ToString(), new SignedInAs(account));
    }

    internal static void Delete(Transaction transaction, string account)
    {
        // The link itself stays, and an account without one is left alone.
        if (transaction.Find<AccountLink>(account) is { } link)
            transaction.Get<UserState>(link.UserId.ToString()).Deleted = true;
    }

    public UserLoginResponse Login(Player player, UserLoginRequest request)
    {
        var user = player.State<UserState>();
        // Taken before the count is raised, since the answer needs it afterwards. Two logins on
        // the first day leave LoginDays at 1; one on a later day makes it 2.
        bool isNew = user.LoginDays == 0;
        if (isNew || user.LastLoginDay != player.Today)
        {
            (user.LoginDays, user.LastLoginDay) = (user.LoginDays + 1, player.Today);
            // The amount is the running total of days, not one more day.
            player.Ledger.Raise(ProgressKind.LoginDay, amount: user.LoginDays);
        }
        player.Ledger.Raise(ProgressKind.Login);
        foreach (var feature in All)
            feature.LogIn(player);

        var answer = Snapshot(player);
        (answer.AccessToken, answer.IsNewUser) = (Tokens.Session.Issue(player.Transaction, player.Id.ToString()), isNew);
        return answer;
    }

    public UserGetInfoResponse GetInfo(Player player, UserGetInfoRequest request)
    {
        // This runs every feature's Describe, which may change state: Transfers, for one, makes a
        // missing code there.
        var all = Snapshot(player);
        return new UserGetInfoResponse
        {
            UserCurrency = all.UserCurrency,
            UserLevel = all.UserLevel,
            UserChapter = all.UserChapter,
            UserLifeValue = all.UserLifeValue,
            AdData = all.AdData,
            UseHeroRowId = all.UseHeroRowId,
            Items = { all.Items },
            Equipment = { all.Equipment },
            EquipDressRowIds = { all.EquipDressRowIds },
            EquipSuitData = { all.EquipSuitData },
            Pets = { all.Pets },
            Heros = { all.Heros },
            AllHeroAvatar = { all.AllHeroAvatar },
            Collections = { all.Collections },
        };
    }

    public UserHeartbeatResponse Heartbeat(Player player, UserHeartbeatRequest request) => new();

    public UserUpdateSystemMaskResponse UpdateSystemMask(Player player, UserUpdateSystemMaskRequest request)
    {
        // C# uses only the low six bits of the shift count, so position 64 would otherwise change
        // bit 0.
        Refusal.Unless(request.Position < 64);
        var user = player.State<UserState>();
        ulong bit = 1UL << (int)request.Position;
        // Any value but zero sets the bit. From mask 5, setting position 1 gives 7; clearing
        // position 0 gives 4.
        user.SystemMask = request.Value != 0 ? user.SystemMask | bit : user.SystemMask & ~bit;
        return new() { SystemMask = user.SystemMask };
    }

    // Bits are only ever added: a replayed request carries the mask of when it was made, which may lack bits set since.
    public UserUpdateGuideMaskResponse UpdateGuideMask(Player player, UserUpdateGuideMaskRequest request) =>
        new() { GuideMask = player.State<UserState>().GuideMask |= request.GuideMask };

    public UserCancelAccountResponse CancelAccount(Player player, UserCancelAccountRequest request)
    {
        player.State<UserState>().Deleted = true;
        return new();
    }

    internal static UserLoginResponse Snapshot(Player player)
    {
        var user = player.State<UserState>();
        var answer = new UserLoginResponse
        {
            UserId = (ulong)player.Id,
            Timestamp = (ulong)player.Now,
            RegisterTimestamp = (ulong)user.Registered,
            LoginDays = user.LoginDays,
            GuideMask = user.GuideMask,
            SystemMask = user.SystemMask,
        };
        foreach (var feature in All)
            feature.Describe(player, answer);

        // What the player holds is told last, so that it includes what a feature granted while describing itself.
        (answer.UserCurrency, answer.UserLevel, answer.UserLifeValue) = (player.Ledger.Currency, player.Ledger.Level, player.Ledger.Energy);
        answer.Items.AddRange(player.Ledger.Items);
        return answer;
    }

    private static Player Remember(Player player, string account)
    {
        // Written only when the account differs, so a repeated login from the same account stores
        // nothing. Transfers relies on this record to learn which account to hand over.
        if (AccountOf(player.Transaction, player.Id) != account)
            player.Transaction.Put(player.Id.ToString(), new SignedInAs(account));
        return player;
    }

    private sealed record AccountLink(int UserId);

    private sealed record SignedInAs(string Account);

    private sealed class UserCount
    {
        public int Value { get; set; }
    }

    /// <summary>When the account was made.</summary>
    public static long RegisteredAt(Player player) => player.State<UserState>().Registered;

    private sealed class UserState
    {
        public long Registered { get; set; }
        public long LastLoginDay { get; set; }
        public uint LoginDays { get; set; }
        public ulong GuideMask { get; set; }
        public ulong SystemMask { get; set; }
        /// <summary>
        /// Once set, nothing clears it.
        /// </summary>
        public bool Deleted { get; set; }
    }
}
