/*
 * Indexes the sheets' elements by id in the constructor and only reads that index afterwards. Find
 * wraps a symbol in a SpriteImage without drawing it. When that image is rasterised, its callback
 * gathers the symbol and its references into a small document, whose pixels come from ContentCache
 * or are painted through Raster. The callback may run on a background thread, so parsing is
 * locked.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using Svg.Skia;

namespace Chimefall.Engine.Drawing;

/// <summary>SVG sheets in which every symbol is a sprite. Ids are shared, so one sheet can use another's shapes.</summary>
sealed partial class SpriteSheets : ISpriteSource
{
    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    static readonly Lock Parser = new();

    readonly Dictionary<string, XElement> elements = [];

    public SpriteSheets(IEnumerable<string> files)
    {
        foreach (var file in files)
            Read(file);
    }

    public IEnumerable<string> Names => elements.Where(entry => IsSymbol(entry.Value)).Select(entry => entry.Key);

    public SpriteImage? Find(string name)
    {
        if (!elements.TryGetValue(name, out var symbol) || !IsSymbol(symbol))
            return null;
        var box = Numbers(symbol, "viewBox");
        if (box.Length != 4)
            return null;
        var slice = Numbers(symbol, "data-slice") is [var left, var top, var right, var bottom]
            ? new Slice(left, top, right, bottom)
            : default;
        var size = new Vector2(box[2], box[3]);
        return new SpriteImage(size, scale => Rasterise(Standalone(symbol, size), size, scale), slice);
    }

    static bool IsSymbol(XElement element) => element.Name == Svg + "symbol";

    static float[] Numbers(XElement element, string attribute) =>
    [
        .. (element.Attribute(attribute)?.Value ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(text => float.Parse(text, CultureInfo.InvariantCulture)),
    ];

    void Read(string file)
    {
        try
        {
            // The whole file is parsed before its first element is visited, so a malformed one
            // adds nothing and the other files are still read.
            foreach (var element in XDocument.Load(file).Descendants())
            {
                if (element.Attribute("id")?.Value is { } id && !elements.TryAdd(id, element))
                    Log.Error($"The id \"{id}\" in {Path.GetFileName(file)} is already taken.");
            }
        }
        catch (XmlException exception)
        {
            Log.Error($"{Path.GetFileName(file)} is not well-formed: {exception.Message}");
        }
    }

    /// <summary>A document of its own for one symbol, with everything it refers to.</summary>
    string Standalone(XElement symbol, Vector2 size)
    {
        var needed = new List<XElement> { symbol };
        // The list grows while it is walked, so indirect references are followed too: a symbol
        // using a shape filled with url(#g) brings in both. Targets already inside a gathered
        // element are skipped, which also ends circular references.
        for (var i = 0; i < needed.Count; i++)
        {
            foreach (var id in ReferencesOf(needed[i]))
            {
                if (!elements.TryGetValue(id, out var target))
                    Log.Error($"The sprite \"{symbol.Attribute("id")!.Value}\" refers to the unknown \"#{id}\".");
                else if (!target.AncestorsAndSelf().Any(needed.Contains))
                    needed.Add(target);
            }
        }
        XAttribute[] extent = [new("width", size.X), new("height", size.Y)];
        var use = new XElement(Svg + "use", new XAttribute("href", "#" + symbol.Attribute("id")!.Value), extent);
        // Elements that already have a parent are copied into the new tree, so the sheets stay
        // unchanged.
        return new XElement(Svg + "svg", extent, new XElement(Svg + "defs", needed), use)
            .ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>
    /// The local name covers both href and xlink:href; other attributes, such as fill, are searched
    /// for url(#id).
    /// </summary>
    static IEnumerable<string> ReferencesOf(XElement element) =>
        from attribute in element.DescendantsAndSelf().Attributes()
        let isLink = attribute.Name.LocalName == "href"
        from id in isLink
            ? [attribute.Value.TrimStart('#')]
            : UrlReference().Matches(attribute.Value).Select(match => match.Groups[1].Value)
        select id;

    static Bitmap Rasterise(string document, Vector2 size, float scale)
    {
        // Rounded up to whole pixels, to which the drawing is then stretched: a side of 33 at
        // scale 1.5 gives 50 pixels, drawn at 50 / 33.
        var (width, height) = (Maths.CeilToInt(size.X * scale), Maths.CeilToInt(size.Y * scale));
        // The key contains the whole document, so changing even a referenced shape leads to a new
        // entry.
        var pixels = ContentCache.GetOrMake($"sprite {width}x{height} {document}", () =>
        {
            using var svg = new SKSvg();
            lock (Parser)
                svg.FromSvg(document);
            return Raster.Paint(width, height, canvas =>
            {
                canvas.Scale(width / size.X, height / size.Y);
                canvas.DrawPicture(svg.Picture);
            }).Pixels;
        });
        return new Bitmap(width, height, pixels);
    }

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex UrlReference();
}
