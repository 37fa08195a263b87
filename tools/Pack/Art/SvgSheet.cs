/*
 * Turns each top-level symbol of a sheet into an SVG document that can be drawn alone. Load parses
 * the file and indexes its elements by id; Sprites then extracts the symbols, looking up what they
 * refer to in this sheet first and in the shared sheets after it, in the order given. Malformed
 * input ends in a PackException that names the sheet's file.
 */
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Corvane.Pack;

/// <summary>An SVG file whose top-level symbols are sprites and whose other named elements are pieces for them to use.</summary>
public sealed partial class SvgSheet
{
    private static readonly XNamespace Ns = "http://www.w3.org/2000/svg";
    /// <summary>
    /// These describe the sprite's own frame, so they are not carried over to the groups of the new
    /// document.
    /// </summary>
    private static readonly string[] FrameAttributes = ["id", "viewBox", "x", "y", "width", "height", "data-slice", "data-pivot"];

    private readonly string _file;
    private readonly XElement _root;
    private readonly Dictionary<string, XElement> _pieces = [];
    private readonly Dictionary<string, XElement> _symbols = [];

    private SvgSheet(string file, XElement root)
    {
        _file = file;
        _root = root;
        foreach (var element in _root.Descendants())
        {
            // The first element with an id wins within each index. A symbol nested deeper than the
            // root's children counts as a piece.
            if (IdOf(element) is { } id)
                (element.Parent == _root && element.Name == Ns + "symbol" ? _symbols : _pieces).TryAdd(id, element);
        }
    }

    public static SvgSheet Load(string file)
    {
        try
        {
            var root = XElement.Load(file);
            return root.Name == Ns + "svg"
                ? new SvgSheet(file, root)
                : throw new PackException(file, $"the root must be <svg xmlns=\"{Ns}\">");
        }
        catch (XmlException error)
        {
            throw new PackException(file, error.Message);
        }
    }

    /// <summary>
    /// The sequence is lazy, so a faulty symbol throws only when the caller reaches it.
    /// </summary>
    public IEnumerable<SpriteSource> Sprites(string atlas, SvgSheet[] shared) =>
        _root.Elements(Ns + "symbol").Select(symbol => Extract(symbol, atlas, [this, .. shared]));

    /// <summary>
    /// Styles go in from the last scope to the first, so that on a tie this sheet's rules override
    /// the shared ones. For root attributes the first scope wins instead, through DistinctBy. The
    /// symbol's own attributes sit on an inner group and so override both.
    /// </summary>
    private SpriteSource Extract(XElement symbol, string atlas, SvgSheet[] scopes)
    {
        string name = IdOf(symbol) ?? throw new PackException(_file, "a symbol has no id");
        if (Numbers(symbol, "viewBox", 4) is not [var x, var y, > 0 and var width, > 0 and var height])
            throw new PackException(_file, $"{name} needs a viewBox with a width and a height");

        // The pivot is written in viewBox coordinates but kept relative to the corner: with
        // viewBox "10 20 100 50", a pivot of "60 70" becomes 50, 50. Without one it is the centre,
        // 50, 25.
        float[] pivot = Numbers(symbol, "data-pivot", 2) is [var pivotX, var pivotY] ? [pivotX - x, pivotY - y] : [width / 2, height / 2];
        float[] slice = Numbers(symbol, "data-slice", 4) ?? [0, 0, 0, 0];
        // Borders 0 and 2 share the width, 1 and 3 the height. Together they may fill a side
        // exactly, but not exceed it.
        if (slice[0] + slice[2] > width || slice[1] + slice[3] > height)
            throw new PackException(_file, $"the slice borders of {name} are larger than the sprite");

        // Only the pieces in use go in: the document parses faster, and editing a piece redraws just its users.
        var document = new XElement(Ns + "svg",
            new XAttribute("width", width),
            new XAttribute("height", height),
            new XAttribute("viewBox", $"{x} {y} {width} {height}"),
            scopes.Reverse().SelectMany(scope => scope._root.Descendants(Ns + "style")),
            new XElement(Ns + "defs", PiecesUsedBy(symbol, scopes)),
            new XElement(Ns + "g",
                scopes.SelectMany(scope => Inherited(scope._root)).DistinctBy(attribute => attribute.Name),
                new XElement(Ns + "g", Inherited(symbol), symbol.Elements())));
        return new SpriteSource(_file, atlas, name, width, height, pivot, slice, document.ToString(SaveOptions.DisableFormatting));
    }

    /// <summary>
    /// Follows references from piece to piece until no new id turns up. The list grows while it is
    /// walked, hence the index loop.
    /// </summary>
    private List<XElement> PiecesUsedBy(XElement symbol, SvgSheet[] scopes)
    {
        var used = new List<XElement> { symbol };
        // Ids inside the symbol travel with it and need no lookup. Its own id is left out, so a
        // reference to that name can still find a piece.
        var present = symbol.Descendants().Select(IdOf).ToHashSet();
        for (int i = 0; i < used.Count; i++)
        {
            foreach (string id in ReferencesOf(used[i]).Where(id => !present.Contains(id)))
            {
                // Pieces come before sprites, so that a sprite "coin" can be drawn with the shared piece "coin".
                var piece = scopes.Select(scope => scope._pieces.GetValueOrDefault(id)).FirstOrDefault(found => found != null)
                    ?? _symbols.GetValueOrDefault(id);
                if (piece == null || piece == symbol)
                    throw new PackException(_file, $"{IdOf(symbol)} uses #{id}, which is not defined");

                used.Add(piece);
                // Nested ids arrive with the piece. The filter above runs lazily against this set,
                // so a repeated reference adds nothing and pieces that refer to each other cannot
                // loop for ever.
                present.UnionWith(piece.DescendantsAndSelf().Select(IdOf));
            }
        }

        // The symbol only seeded the search; its content goes into the document separately.
        return used[1..];
    }

    /// <summary>
    /// Finds "#coin" in an href of any namespace, and every url(#glow) inside other attributes,
    /// which may hold several.
    /// </summary>
    private static IEnumerable<string> ReferencesOf(XElement element) =>
        element.DescendantsAndSelf().Attributes().SelectMany(attribute => attribute.Name.LocalName == "href"
            ? [attribute.Value.TrimStart('#')]
            : UrlReference().Matches(attribute.Value).Select(match => match.Groups[1].Value));

    private static IEnumerable<XAttribute> Inherited(XElement element) =>
        element.Attributes().Where(attribute => !attribute.IsNamespaceDeclaration && !FrameAttributes.Contains(attribute.Name.LocalName));

    private static string? IdOf(XElement element) => (string?)element.Attribute("id");

    /// <summary>
    /// Null means that the attribute is absent, which lets callers fall back to a default; one that
    /// is present but malformed throws. Spaces and commas both separate, so "0,0 64 32" is four
    /// numbers.
    /// </summary>
    private float[]? Numbers(XElement symbol, string attribute, int count)
    {
        if ((string?)symbol.Attribute(attribute) is not { } text)
            return null;

        string[] words = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != count || !words.All(word => float.TryParse(word, out _)))
            throw new PackException(_file, $"{attribute} of {IdOf(symbol)} must be {count} numbers");
        return [.. words.Select(float.Parse)];
    }

    [GeneratedRegex(@"url\(['""]?#([^)'""]+)")]
    private static partial Regex UrlReference();
}
