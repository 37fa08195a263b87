namespace Corvane.Dev;

/// <summary>
/// Seeded accounts for tools: every name that a <see cref="LoadoutStepAttribute"/> makes, <c>hero-ID</c> for each hero row,
/// and the numbered <c>pets-N</c> and <c>artifacts-N</c> of <see cref="BattleLoadouts"/>.
/// </summary>
public static class Loadouts
{
    private const string HeroFamily = "hero-";

    private static IEnumerable<(LoadoutStepAttribute Attribute, Action<LoadoutAccount> Run)> Steps =>
        Registry.Methods<LoadoutStepAttribute>().Select(step => (step.Attribute, step.Method.CreateDelegate<Action<LoadoutAccount>>()));

    public static IEnumerable<string> Names =>
    [
        .. Steps.Select(step => step.Attribute.Loadout).Where(name => !name.EndsWith('*')).Distinct().Order(StringComparer.Ordinal),
        .. TableManager.Instance.GetTableArray<TableHeroInfo>().Where(hero => hero.IsShow > 0).Select(hero => $"{HeroFamily}{hero.id}"),
        .. BattleLoadouts.Names(TableManager.Instance.Tables),
    ];

    /// <summary>The place in the catalogue's order of the hero that a <c>hero-ID</c> loadout is about, or null for any other.</summary>
    public static int? HeroIndex(LoadoutAccount account) => HeroOf(account.Name) is { } id
        ? account.Tables.All<TableHeroInfo>().OrderBy(hero => hero.Order).Select(hero => hero.id).ToList().IndexOf(id)
        : null;

    /// <summary>The hero that a <c>hero-ID</c> loadout is about, or null for any other.</summary>
    public static int? HeroOf(string name) => name.StartsWith(HeroFamily, StringComparison.Ordinal) && int.TryParse(name[HeroFamily.Length..], out int id) ? id : null;

    /// <summary>Makes the loadout on the account of the game, signing in first if need be, and starts the game again on it.</summary>
    /// <exception cref="PlayException">There is no such loadout, or the server refused one of its requests.</exception>
    public static void Apply(GameDriver game, string name) => game.OnOwnAccount(name, account => Make(account));

    /// <summary>Runs a loadout's steps on an account.</summary>
    public static void Make(LoadoutAccount account)
    {
        if (!Names.Contains(account.Name))
            throw new PlayException($"There is no loadout \"{account.Name}\"; there are {string.Join(", ", Names)}.");
        foreach (var step in Steps.Where(step => step.Attribute.Makes(account.Name)).OrderBy(step => step.Attribute.Order))
            step.Run(account);
    }

    /// <summary>
    /// Signs the game in, unless it is already, lets the work change its account on the server, and starts the game again,
    /// so that it takes everything anew at its next login. It then stands where a returning player comes in.
    /// </summary>
    public static void OnOwnAccount(this GameDriver game, string name, Action<LoadoutAccount> work)
    {
        if (!NetworkManager.IsLogin)
            game.SignIn();
        using (var account = new LoadoutAccount(name, game.ServerSettings, game.ServerTables, NetworkManager.ParamToken,
            (uint)PlayerPrefsMgr.Instance.GetBattleTransId(), game.Options.ServersPath is null ? game.Servers.Backend : null))
        {
            work(account);

            // A login takes the progress but not the chapter chosen on the map, which follows only the answers of the runs.
            GameUtils.HandelResponse.HandleResponse_UserChapter(account.Player.UserChapter);
        }
        game.Restart();
        game.SignIn();
    }

    /// <summary>A data folder whose game is signed in to a new account with the loadout, to copy for each run that uses it.</summary>
    public static string Prepare(string name, LaunchOptions options)
    {
        string folder = Directory.CreateTempSubdirectory("corvane-loadout-").FullName;
        using var game = new GameDriver(options with { DataPath = folder });
        game.Start();
        Apply(game, name);
        game.Finish();
        return folder;
    }

    /// <summary>Fields the three best pets that the chapters have given, the highest quality first.</summary>
    [LoadoutStep("full", 200)]
    private static void FieldPets(LoadoutAccount account)
    {
        var pets = account.Player.Pets.OrderByDescending(pet => pet.PetId % 100).ThenBy(pet => pet.RowId).Take(3).Select(pet => pet.RowId).ToList();
        while (pets.Count < 3)
            pets.Add(0);
        account.Ask(new PetDressRequest { RowIds = { pets } });
    }

    [ScriptStep("loadout")]
    private static void Loadout(GameDriver game, string name) => Apply(game, name);
}
