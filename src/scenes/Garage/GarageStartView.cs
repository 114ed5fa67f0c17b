using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Opens the garage in the view it was started in, once the kit has put its first car on the stand and the kit
/// camera has swung round to it (the shop keeps the camera where it was): a car of the car choice on the stand,
/// the shop with a part on the preview turntable, or the car on the track. Each is done the way the garage
/// screen's own buttons do it.
/// </summary>
public sealed class GarageStartView : Behaviour
{
    public const string ShopView = "shop";
    public const string RaceView = "race";
    private const float SettleSeconds = 1.5f;

    public CarConstructorCore? Core;
    /// <summary>A car's name, <see cref="ShopView"/> or <see cref="RaceView"/>.</summary>
    public string View = "";

    private float _waited;

    protected override void Update() => _waited += Time.DeltaTime;

    // In the GUI pass, where the screen's buttons act (the shop's preview writes its description there).
    protected override void OnGUI()
    {
        if (Core == null || !Core.ConstructionModeInitialized || _waited < SettleSeconds) return;
        Enabled = false;
        switch (View)
        {
            case ShopView:
                OpenShopOnFirstTemplate(Core);
                break;
            case RaceView:
                Core.RaceModeInitialize();
                break;
            default:
                ChooseCar(Core, View);
                break;
        }
    }

    private static void OpenShopOnFirstTemplate(CarConstructorCore core)
    {
        core.OpenShop();
        var carName = core.ParamsKeeper == null ? "" : core.ParamsKeeper.CarName;
        for (var i = 0; i < core.PartsInShop.Length; i++)
        {
            if (core.PartsInShop[i] == null || !core.IsOffered(core.PartsInShop[i], carName)) continue;
            core.PartIndex = i;
            core.MakePreviewPart();
            return;
        }
    }

    private static void ChooseCar(CarConstructorCore core, string carName)
    {
        foreach (var keeper in core.CarsContainer!.GetComponentsInChildren<ParametersKeeper>(includeInactive: true))
            if (keeper.CarName == carName)
            {
                core.ChooseThisCar(keeper);
                return;
            }
        Log.Warning($"Garage: no car \"{carName}\" to open the garage with.");
    }
}
