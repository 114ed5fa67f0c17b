using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The garage's painted signs, painted once and kept for every visit (painting them costs more than the rest of the hall).</summary>
internal static class GarageSigns
{
    public static readonly Lazy<Material> Parts = new(() => WorkshopLooks.Sign("PARTS", Palette.Navy, Palette.Cream, 256, 96));
    public static readonly Lazy<Material> Shop = new(() => WorkshopLooks.Sign("PARTS SHOP", Palette.Orange, Palette.Navy));
    public static readonly Lazy<Material> Start = new(() => WorkshopLooks.Sign("START", Palette.Orange, Palette.Navy, 256, 96));
}
