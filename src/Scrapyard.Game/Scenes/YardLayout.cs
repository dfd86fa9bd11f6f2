using System.Numerics;
using Scrapyard.Game.Models;

namespace Scrapyard.Game.Scenes;

/// <summary>The tuned values of one yard layout: where things stand. The three layouts share one yard.</summary>
public sealed record YardLayout(int Number, YardBounds Bounds, int DecorationSeed)
{
    public static readonly Vector3 SmasherSite = new(-11f, 0f, 22f);
    public static readonly Vector3 ImanSite = new(0f, 0f, 25f);
    public static readonly Vector3 DestroyerSite = new(11f, 0f, 22f);
    public static readonly Vector3 UpgradesZone = new(11f, 0f, 2f);
    public static readonly Vector3 PlayerStart = new(0f, 0f, -2f);
    public static readonly Vector3 PadOnFoot = new(-4.5f, 0f, 4f);
    public static readonly Vector3 PadStacker = new(0f, 0f, 4f);
    public static readonly Vector3 PadShredder = new(4.5f, 0f, 4f);
    public static readonly Vector2 ZoneSize = new(5f, 4f);

    /// <summary>The zone marked on the ground in front of a machine's site.</summary>
    public static Vector3 ZoneOf(Vector3 site) => site + new Vector3(0f, 0f, -7f);

    public static YardLayout ForScene(int number) =>
        new(number, new YardBounds(new Vector2(-19f, -12f), new Vector2(19f, 35f)), 17 * number);
}
