using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>The game's one palette: warm dust and rust against saturated machine and HUD colours.</summary>
public static class Palette
{
    public static readonly Rgba Dirt = Rgba.FromHex(0xC9A66B);
    public static readonly Rgba DirtDark = Rgba.FromHex(0xB08D55);
    public static readonly Rgba DirtPatch = Rgba.FromHex(0xC19E62);
    public static readonly Rgba DirtLight = Rgba.FromHex(0xCEAD74);
    public static readonly Rgba Concrete = Rgba.FromHex(0x9A9EA3);
    public static readonly Rgba ConcreteDark = Rgba.FromHex(0x7D8186);
    public static readonly Rgba FenceLight = Rgba.FromHex(0xA7B1B8);
    public static readonly Rgba FenceDark = Rgba.FromHex(0x86919A);
    public static readonly Rgba FencePost = Rgba.FromHex(0x5B646C);
    public static readonly Rgba Rust = Rgba.FromHex(0xA4532E);
    public static readonly Rgba RustDark = Rgba.FromHex(0x7A3B22);
    public static readonly Rgba Tyre = Rgba.FromHex(0x2B2B2E);
    public static readonly Rgba TyreRim = Rgba.FromHex(0x8C8F94);
    public static readonly Rgba ContainerRed = Rgba.FromHex(0xC8453B);
    public static readonly Rgba ContainerBlue = Rgba.FromHex(0x3C6FB0);
    public static readonly Rgba ContainerGreen = Rgba.FromHex(0x4C9A5A);
    public static readonly Rgba HazardYellow = Rgba.FromHex(0xF2C12E);
    public static readonly Rgba ZoneBlue = Rgba.FromHex(0x3FA7E0);
    public static readonly Rgba ZoneGreen = Rgba.FromHex(0x5BC25B);
    public static readonly Rgba LampGlow = Rgba.FromHex(0xFFE9A8);
    public static readonly Rgba Steel = Rgba.FromHex(0x6D7780);
    public static readonly Rgba MachineFrame = Rgba.FromHex(0xE0A526);
    public static readonly Rgba MachineFrameDark = Rgba.FromHex(0xB07E14);
    public static readonly Rgba MachineMetal = Rgba.FromHex(0x59636D);
    public static readonly Rgba MachineMetalLight = Rgba.FromHex(0x8B96A0);
    public static readonly Rgba MachineDark = Rgba.FromHex(0x1E1E22);
    public static readonly Rgba Blade = Rgba.FromHex(0xC9D2DA);
    public static readonly Rgba MagnetRed = Rgba.FromHex(0xC8453B);
    public static readonly Rgba Glass = Rgba.FromHex(0x7DB4CC);

    /// <summary>Darker than cab glass, so windows stand out against every car paint, the light blue one too.</summary>
    public static readonly Rgba CarGlass = Rgba.FromHex(0x3D5566);
    public static readonly Rgba Chassis = Rgba.FromHex(0x34383E);
    public static readonly Rgba Headlight = Rgba.FromHex(0xFFF3C4);
    public static readonly Rgba Beacon = Rgba.FromHex(0xFF8A1E);

    /// <summary>
    /// The fourth value is alpha: 190 of 255 is about 75 percent opaque.
    /// </summary>
    public static readonly Rgba HudPanel = new(20, 26, 34, 190);
    public static readonly Rgba HudText = Rgba.White;
    public static readonly Rgba HudOutline = new(18, 22, 28, 255);
    public static readonly Rgba Cash = Rgba.FromHex(0x6EDB6E);
    public static readonly Rgba Title = Rgba.FromHex(0xF2C12E);
    public static readonly Rgba BarBack = new(255, 255, 255, 60);

    /// <summary>
    /// The car paints a colour index points into. Lightness steps from cream to navy as well as hue changes, so the
    /// paints stay apart for the common colour deficiencies too.
    /// </summary>
    public static readonly Rgba[] CarPaints =
    [
        Rgba.FromHex(0xC0392B),
        Rgba.FromHex(0x5FB6EA),
        Rgba.FromHex(0xF7D84A),
        Rgba.FromHex(0x11664F),
        Rgba.FromHex(0xE8861A),
        Rgba.FromHex(0xF2EFE6),
        Rgba.FromHex(0x24407E),
        Rgba.FromHex(0xC8659F),
    ];

    /// <summary>The rare cars' paint: a neon lime that none of the common paints comes near.</summary>
    public static readonly Rgba RareCarPaint = Rgba.FromHex(0xA6FF2A);
}
