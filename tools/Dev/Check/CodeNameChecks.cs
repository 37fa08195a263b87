namespace Corvane.Dev;

/// <summary>The passes over what the game's code asks for by name: templates, sprites, texts and rows.</summary>
public static class CodeNameChecks
{
    [ContentCheck]
    private static IEnumerable<string> NamesInCode()
    {
        var families = Registry.Methods<TemplateAttribute>().Select(member => member.Attribute.Path)
            .Concat(Registry.Types<TemplateAttribute>().Select(member => member.Attribute.Path))
            .Where(path => path.Contains('{')).ToList();
        var plain = Templates.Paths.ToList();
        var roots = plain.Concat(families).Where(path => path.Contains('/')).Select(path => path[..path.IndexOf('/')]);
        var sprites = Sprites.All.Select(sprite => sprite.Name).ToList();
        var texts = TableManager.Instance.Tables.Texts;

        bool Exists(NamedInCode named)
        {
            bool exact = !named.Name.Contains(NameFlow.Hole);
            var pattern = NameFlow.Pattern(named.Name);
            return named.Kind switch
            {
                NameKind.Template when exact => Templates.Exists(named.Name) || plain.Any(path => path.StartsWith($"{named.Name}/", StringComparison.Ordinal)),
                NameKind.Template => plain.Any(pattern.IsMatch) || families.Any(family => Overlaps(family, named.Name)),
                NameKind.Text => exact ? texts.ContainsKey(named.Name) : texts.Keys.Any(pattern.IsMatch),
                NameKind.Sprite => sprites.Any(sprite => IsSprite(sprite, named.Atlas, named.Name, exact ? null : pattern)),
                _ => TableManager.Instance.Tables.Rows(TableSchema.Of(named.Table!).Id)?.ContainsKey(int.Parse(named.Name)) == true,
            };
        }

        var named = NameFlow.Read([typeof(ZupGame).Assembly, typeof(FirstScene).Assembly], roots);
        var missing = named.Where(name => !Exists(name)).ToList();
        return missing.Where(name => !LeftOut.ContainsKey(Describe(name)))
            .Select(name => $"{name.Where} asks for {Describe(name)}, which the game lacks")
            .Concat(LeftOut.Keys.Where(name => !missing.Any(other => Describe(other) == name))
                .Select(name => $"{name} is listed as left out, but the game has it or no code asks for it any more"))
            .Order(StringComparer.Ordinal);
    }

    /// <summary>What code asks for on behalf of features whose data this game does not ship, and why.</summary>
    private static Dictionary<string, string> LeftOut => new()
    {
        ["the text ExploreSceneLayerTitle12"] = "one exploration season ships, whose title is ExploreSceneLayerTitle",
        ["the text PiggyBankDouble_*"] = "the servers run no activity that doubles the piggy bank",
        ["row 101 of Stage"] = "the stage's backdrop change follows a level banner that the HUD never shows; a chapter's map draws its own",
        ["the sprite map/*_Top"] = "the same backdrop change",
        ["row 1001 of Pet_Skill"] = "the HUD's layout holds no buttons that recharge by turns",
    };

    /// <summary>Every currency that flies has its icon, as the fly-out takes it from the template that its route names.</summary>
    [ContentCheck]
    private static IEnumerable<string> FlyOutIcons() =>
        from currency in Enum.GetValues<CurrencyType>().Concat(CarnivalGeneralManager.CarnivalCurrency2Active.Keys.Select(id => (CurrencyType)id))
            .Distinct()
        let route = FlyRoute.Of(currency)
        where route != null
        let path = new ItemFlyMgr.ItemFlyData { path = route.Value.Template }.GetPath()
        let icon = Templates.Exists(path) ? Templates.Load<SceneObject>(path)?.Get<ItemFlyBase>() : null
        // The plain icon has no flight of its own: a template gives it one of a kind.
        where icon is null || icon.GetType() == typeof(ItemFlyCtrl)
        select $"{currency} ({(int)currency}) flies the template {path}, which the game lacks or whose icon has no kind of flight";

    private static string Describe(NamedInCode named) => named.Kind switch
    {
        NameKind.Row => $"row {named.Name} of {TableSchema.Of(named.Table!).Name}",
        NameKind.Sprite when named.Atlas != null => $"the sprite {named.Atlas}/{Shown(named.Name)}",
        _ => $"the {named.Kind.ToString().ToLowerInvariant()} {Shown(named.Name)}",
    };

    private static string Shown(string name) => name.Replace(NameFlow.Hole, '*');

    // A sprite is named "atlas/Name", where the atlas may be a path of folders; code may name its atlas in any case.
    private static bool IsSprite(string sprite, string? atlas, string name, System.Text.RegularExpressions.Regex? pattern)
    {
        int slash = sprite.LastIndexOf('/');
        if (atlas != null && !sprite.AsSpan(0, slash).Equals(atlas, StringComparison.OrdinalIgnoreCase))
            return false;
        return pattern?.IsMatch(sprite[(slash + 1)..]) ?? sprite.AsSpan(slash + 1).SequenceEqual(name);
    }

    // A family such as "Game/Models/{0}" serves a path whose fixed start agrees with its own.
    private static bool Overlaps(string family, string name)
    {
        string start = family[..family.IndexOf('{')], fixedStart = name[..name.IndexOf(NameFlow.Hole)];
        return start.StartsWith(fixedStart, StringComparison.Ordinal) || fixedStart.StartsWith(start, StringComparison.Ordinal);
    }
}
