using StyleDuel.Battle;
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Tables;

/// <summary>
/// The item tables under assets/: catalogue.json (categories, items, bodies, layer order), stages.json,
/// themes.json, avatars.json and opponents.json. Loading validates every invariant the game relies on and
/// throws a <see cref="CatalogueException"/> naming the file and entry of the first fault.
/// </summary>
public sealed partial class Catalogue
{
    public const string CatalogueFile = "catalogue.json";
    public const string StagesFile = "stages.json";
    public const string ThemesFile = "themes.json";
    public const string AvatarsFile = "avatars.json";
    public const string OpponentsFile = "opponents.json";

    /// <summary>Names of the layers that are not a category's own slot, as used in <see cref="Layers"/>.</summary>
    public static readonly IReadOnlyList<string> BodyLayers = new[] { "face", "lip", "eyelash" };

    public static readonly int CategoryCount = System.Enum.GetValues<CharacterItems>().Length;

    private Catalogue(string assetsDir) => AssetsDir = assetsDir;

    public string AssetsDir { get; }
    /// <summary>Shared view box of the body and every item.</summary>
    public System.Numerics.Vector2 Canvas { get; private set; }
    /// <summary>Entry n is category n.</summary>
    public IReadOnlyList<CatalogueCategory> Categories { get; private set; } = System.Array.Empty<CatalogueCategory>();
    public CatalogueBodies Bodies { get; private set; } = new(System.Array.Empty<string>(), System.Array.Empty<string>(), System.Array.Empty<string>());
    /// <summary>Drawing order, bottom first: category names, "Category.back" pieces and the body's face, lip and eyelash.</summary>
    public IReadOnlyList<string> Layers { get; private set; } = System.Array.Empty<string>();
    public IReadOnlyList<CatalogueStage> Stages { get; private set; } = System.Array.Empty<CatalogueStage>();
    public string Tick { get; private set; } = "";
    public string IconBack { get; private set; } = "";
    /// <summary>Entry n is theme n.</summary>
    public IReadOnlyList<CatalogueTheme> Themes { get; private set; } = System.Array.Empty<CatalogueTheme>();
    public IReadOnlyList<string> Avatars { get; private set; } = System.Array.Empty<string>();
    public IReadOnlyList<string> OpponentNames { get; private set; } = System.Array.Empty<string>();
    /// <summary>The item sprites, present when the catalogue was loaded with a picture source.</summary>
    public DecoreData? DecoreData { get; private set; }

    public CatalogueCategory this[CharacterItems tag] => Categories[(int)tag];

    /// <summary>Where the picture at <paramref name="path"/> (no extension) lives.</summary>
    public static string PictureFile(string assetsDir, string path) =>
        Path.Combine(assetsDir, "art", path.Replace('/', Path.DirectorySeparatorChar) + ".svg");

    public static Catalogue Load(string assetsDir, IPictureSource? pictures)
    {
        var catalogue = new Catalogue(assetsDir);
        catalogue.ReadCatalogue(CatalogueJson.Open(assetsDir, CatalogueFile));
        catalogue.ReadStages(CatalogueJson.Open(assetsDir, StagesFile));
        catalogue.ReadThemes(CatalogueJson.Open(assetsDir, ThemesFile));
        catalogue.ReadAvatars(CatalogueJson.Open(assetsDir, AvatarsFile));
        catalogue.ReadOpponents(CatalogueJson.Open(assetsDir, OpponentsFile));
        return pictures is null ? catalogue : catalogue.WithSprites(pictures);
    }

    /// <summary>The same tables with the item sprites of <paramref name="pictures"/>; the tables are shared, not parsed again.</summary>
    public Catalogue WithSprites(IPictureSource pictures)
    {
        var copy = (Catalogue)MemberwiseClone();
        copy.DecoreData = copy.BuildDecoreData(pictures);
        return copy;
    }

    /// <summary>The sprites of every category in <see cref="CharacterItems"/> order (item i at index i).</summary>
    public DecoreData BuildDecoreData(IPictureSource pictures)
    {
        var data = new DecoreData();
        foreach (var category in Categories)
        {
            var entry = category.Tag.ToString();
            data.listDecoreSprites.Add(new ListSpriteData
            {
                tag = category.Tag,
                defaultSprite = category.DefaultSprite is null ? null : Picture(pictures, CatalogueFile, entry + ".defaultSprite", category.DefaultSprite),
                sprites = category.Items.Select(i => (Sprite?)Picture(pictures, CatalogueFile, $"{entry}.items[{i.Id}]", i.Sprite)).ToList(),
            });
        }
        return data;
    }

    /// <summary>The stages with their icons and zooms; the screen fills each stage's iconImg and each step's scroll.</summary>
    public List<UiModule> BuildUiModules(IPictureSource pictures) =>
        Stages.Select((stage, s) => new UiModule
        {
            defaultIcon = Picture(pictures, StagesFile, $"stages[{s}].defaultIcon", stage.DefaultIcon),
            steps = stage.Steps.Select((step, k) => new Step
            {
                icon = Picture(pictures, StagesFile, $"stages[{s}].steps[{k}].icon", step.Icon),
                canUse = step.CanUse,
                haveZoomEffect = step.HaveZoomEffect,
                zoomValue = step.ZoomValue,
                zoomPos = step.ZoomPos,
            }).ToArray(),
        }).ToList();

    /// <summary>The category tab pictures, one per category in order (the stage icon of the category's step).</summary>
    public List<SelectionSprites> BuildSelectionSprites(IPictureSource pictures) =>
        Stages.SelectMany(s => s.Steps).Select(step => new SelectionSprites
        {
            tag = step.Category,
            sprite = Picture(pictures, StagesFile, step.Category + ".icon", step.Icon),
        }).ToList();

    /// <summary>Every picture path the tables name (each once), for checks and exports.</summary>
    public IEnumerable<string> AllPictures()
    {
        var all = new List<string>();
        foreach (var c in Categories)
        {
            if (c.DefaultSprite is not null) all.Add(c.DefaultSprite);
            all.AddRange(c.DefaultParts.Values);
            if (c.Makeup is not null) { all.Add(c.Makeup.Tool); all.Add(c.Makeup.Layer); }
            foreach (var i in c.Items) { all.Add(i.Sprite); all.AddRange(i.Parts.Values); }
        }
        all.AddRange(Bodies.Faces.Concat(Bodies.Lips).Concat(Bodies.Eyelashes));
        all.Add(Tick);
        all.Add(IconBack);
        foreach (var s in Stages) { all.Add(s.DefaultIcon); all.AddRange(s.Steps.Select(x => x.Icon)); }
        foreach (var t in Themes) { all.Add(t.Card); all.Add(t.Background); }
        all.AddRange(Avatars);
        return all.Distinct();
    }

    private static Sprite Picture(IPictureSource pictures, string file, string entry, string path) =>
        pictures.Load(path) ?? throw new CatalogueException(file, entry, $"picture '{path}' could not be loaded");
}
