using System.Text;
using Engine.Mathematics;

namespace Pindo.Content.Figures;

/// <summary>The shape of the head or the body.</summary>
public enum FigureShape
{
    /// <summary>Soft and round.</summary>
    Round,
    /// <summary>A box with well rounded edges (robots, knights).</summary>
    Boxy,
}

/// <summary>The figure's mouth.</summary>
public enum FigureMouth
{
    Smile,
    Grin,
    Open,
    Cat,
}

/// <summary>What sits on the head: hair or a hat.</summary>
public enum FigureTopKind
{
    None,
    Tuft,
    Bob,
    Pigtails,
    Bun,
    Mohawk,
    Spiky,
    Curl,
    Cap,
    Beanie,
    TopHat,
    PartyHat,
    WizardHat,
    Crown,
    BigCrown,
    Tiara,
    Hood,
    SpaceHelmet,
    KnightHelmet,
    VikingHelmet,
    ChefHat,
    Propeller,
    Bandana,
    Headband,
    Beret,
    CowboyHat,
    SafariHat,
    SailorHat,
    CaptainHat,
    FeatherCap,
    Laurel,
    Sprout,
    Flower,
    Mushroom,
    Wool,
}

/// <summary>An extra piece: ears, faces, neckwear, capes, medals, things on the back.</summary>
public enum FigureExtraKind
{
    CatEars,
    FoxEars,
    BunnyEars,
    BearEars,
    MouseEars,
    PigEars,
    FloppyEars,
    Horns,
    UnicornHorn,
    Antenna,
    AntennaPair,
    EyeBumps,
    EarBolts,
    Glasses,
    Sunglasses,
    Monocle,
    Goggles,
    EyePatch,
    HeroMask,
    EyeSpots,
    ClownNose,
    CarrotNose,
    Beak,
    Snout,
    Muzzle,
    Whiskers,
    Mustache,
    Beard,
    HeadBow,
    Gem,
    Halo,
    Headphones,
    BowTie,
    Scarf,
    Collar,
    Necklace,
    Cape,
    Sash,
    Belt,
    Medal,
    Badge,
    Epaulettes,
    Backpack,
    Wings,
    RoundTail,
    FoxTail,
    CatTail,
    DinoSpikes,
}

/// <summary>A pattern on the body.</summary>
public enum FigurePatternKind
{
    None,
    Stripes,
    Dots,
    Belly,
    Buttons,
    Stars,
    Overalls,
    Spots,
}

/// <summary>Hair or hat with its main and accent paints.</summary>
public readonly record struct FigureTop(FigureTopKind Kind, FigurePaint Paint, FigurePaint? Accent = null)
{
    /// <summary>The accent paint, or a lighter main paint.</summary>
    public FigurePaint AccentOrDefault => Accent ?? Paint.Lighter(0.45f);

    /// <inheritdoc />
    public override string ToString() => Kind == FigureTopKind.None ? "none" : $"{Kind} {Paint}/{AccentOrDefault}";
}

/// <summary>One extra piece with its main and accent paints.</summary>
public readonly record struct FigureExtra(FigureExtraKind Kind, FigurePaint Paint, FigurePaint? Accent = null)
{
    /// <summary>The accent paint, or a lighter main paint.</summary>
    public FigurePaint AccentOrDefault => Accent ?? Paint.Lighter(0.45f);

    /// <inheritdoc />
    public override string ToString() => $"{Kind} {Paint}/{AccentOrDefault}";
}

/// <summary>A body pattern and its paint.</summary>
public readonly record struct FigurePattern(FigurePatternKind Kind, FigurePaint Paint)
{
    /// <inheritdoc />
    public override string ToString() => Kind == FigurePatternKind.None ? "none" : $"{Kind} {Paint}";
}

/// <summary>One skin's look: colours, head and body shapes, hair or hat, extra pieces and a pattern, all on the one shared rig.</summary>
public sealed record FigureLook
{
    /// <summary>Dark ink for eyes and mouths.</summary>
    public static readonly Color Ink = Color.Hex("#2E2A40");
    /// <summary>The soft pink of cheeks.</summary>
    public static readonly Color Blush = Color.Hex("#FF9DAF");

    /// <summary>The template's name, e.g. "teshu_1".</summary>
    public required string Name { get; init; }
    /// <summary>A short title for galleries, e.g. "Kitty".</summary>
    public required string Title { get; init; }
    /// <summary>Face and hands.</summary>
    public required FigurePaint Skin { get; init; }
    /// <summary>The torso.</summary>
    public required FigurePaint Body { get; init; }
    /// <summary>Sleeves; the body's paint when not given.</summary>
    public FigurePaint? Arms { get; init; }
    /// <summary>Legs; a darker body paint when not given.</summary>
    public FigurePaint? Legs { get; init; }
    /// <summary>Shoes; a much darker body paint when not given.</summary>
    public FigurePaint? Shoes { get; init; }
    /// <summary>The eyes.</summary>
    public FigurePaint Eyes { get; init; } = Ink;
    /// <summary>The cheeks, or none.</summary>
    public Color? Cheeks { get; init; } = Blush;
    /// <summary>The mouth.</summary>
    public FigureMouth Mouth { get; init; }
    /// <summary>The head's shape.</summary>
    public FigureShape HeadShape { get; init; }
    /// <summary>The body's shape.</summary>
    public FigureShape BodyShape { get; init; }
    /// <summary>Hair or hat.</summary>
    public FigureTop Top { get; init; }
    /// <summary>Extra pieces, in the order they are put on.</summary>
    public FigureExtra[] Extras { get; init; } = [];
    /// <summary>The body pattern.</summary>
    public FigurePattern Pattern { get; init; }

    /// <summary>The arms' paint.</summary>
    public FigurePaint ArmsPaint => Arms ?? Body;
    /// <summary>The legs' paint.</summary>
    public FigurePaint LegsPaint => Legs ?? Body.Darker(0.18f);
    /// <summary>The shoes' paint.</summary>
    public FigurePaint ShoesPaint => Shoes ?? Body.Darker(0.45f);

    /// <summary>Everything that makes the look, as text: two skins with the same signature would look the same.</summary>
    public string Signature
    {
        get
        {
            var s = new StringBuilder();
            s.Append($"head {HeadShape}, body {BodyShape}, skin {Skin}, torso {Body}, arms {ArmsPaint}, legs {LegsPaint}, shoes {ShoesPaint}");
            s.Append($", eyes {Eyes}, cheeks {(Cheeks is { } c ? new FigurePaint(c).ToString() : "none")}, mouth {Mouth}, top {Top}, pattern {Pattern}, extras [");
            s.AppendJoin("; ", Extras);
            return s.Append(']').ToString();
        }
    }
}
