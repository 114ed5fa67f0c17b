using System.Globalization;
using System.Numerics;
using Wrenchworks.Platform;

namespace Tovik;

// The parts shop: a page of the garage screen that lists the templates fitting the car, previews the one under the
// pointer on a turntable and sells it for the garage's money into the garage list.
public sealed partial class CarConstructorCore
{
    /// <summary>The layer the preview camera shows.</summary>
    private const int PreviewLayer = 8;
    private const int ShopRowHeight = 23;

    /// <summary>The garage's money: it starts afresh with every garage and is kept nowhere else.</summary>
    public int Money = 8500;
    /// <summary>The shop page is open.</summary>
    public bool Shop;
    /// <summary>Indexed by <see cref="CarPart.PartType"/>.</summary>
    public string[] PartGroupNames = ["Body", "Engine", "Suspension"];
    public int PartGroupIndex;
    /// <summary>Index in <see cref="PartsInShop"/> of the template under the pointer.</summary>
    public int PartIndex;
    /// <summary>The copy on the turntable, or null.</summary>
    public SceneObject? PreviewPart;
    public Vector2 scrollPosition;
    /// <summary>Every shop template, inactive ones included, in hierarchy order.</summary>
    public CarPart[] PartsInShop = [];
    public GUIStyle? BoxStyleForParts;
    public GUIStyle? LabelStyleForDescription;
    public GUIStyle? BoxStyleForBackground;
    public AudioSource? Buy;

    private readonly CachedLabel _moneyLabel = new("Money: ", "");
    private readonly Dictionary<CarPart, (string Name, int Price, int Index, GUIContent Row, string PriceText)> _shopRows = new();

    /// <summary>Replaces the copy on the turntable by a copy of template <see cref="PartIndex"/>, spinning about its centre.</summary>
    public void MakePreviewPart()
    {
        if (PreviewPart != null) Destroy(PreviewPart);
        PreviewPart = null;
        if (PartIndex < 0 || PartIndex >= PartsInShop.Length || PartsInShop[PartIndex] == null || PreviewPartDummy == null) return;
        var template = PartsInShop[PartIndex];
        var copy = Instantiate(template.SceneObject);
        PreviewPart = copy;
        copy.SetActive(true);
        AddMC(copy);
        PreviewPartDummy.Position = PreviewPartDummyDefPos;
        copy.Transform.SetPositionAndRotation(PreviewPartDummy.Position, template.defWorldRot);
        var collider = copy.GetComponent<MeshCollider>();
        if (collider != null) PreviewPartDummy.Position = collider.Bounds.Center;
        copy.Transform.SetParent(PreviewPartDummy);
        SetLayerBelow(copy, PreviewLayer);
        GUI.Label(new Rect(Screen.Width * 0.4f, Screen.Height * 0.6f, Screen.Width * 0.6f, Screen.Height * 0.4f), template.Description);
    }

    /// <summary>Sells a part: pays, and puts a copy of it (without the parts nested in it) at the end of the garage list.</summary>
    public void BuyPart(CarPart Part)
    {
        if (Part == null) return;
        if (Money < Part.Price)
        {
            ShowTip("You don't have enough money!", (int)TipSeconds, TipFont, 348);
            PlayErrorSound();
            return;
        }
        var copy = Instantiate(Part.SceneObject);
        copy.Layer = DefaultLayer;
        foreach (var nested in KitHierarchy.Collect<CarPart>(copy, includeInactive: true))
            if (nested.SceneObject != copy) Destroy(nested.SceneObject);
        var bought = copy.GetComponent<CarPart>()!;
        InactiveCarParts.Add(bought);
        if (GarageGO != null) copy.Transform.SetParent(GarageGO.Transform);
        copy.SetActive(false);
        Money -= Part.Price;
        PlaySound(Buy, "Buy sound of car construction core is not assigned!");
        ShowTip(bought.showedname + " added to garage", (int)TipSeconds, 14, 7 * bought.showedname.Length + 126);
    }

    /// <summary>Opens the shop page, as its button does: the kit camera stops and the preview camera comes on.</summary>
    public void OpenShop()
    {
        Shop = true;
        if (CameraController != null) CameraController.Enabled = false;
        if (PreviewCamera != null) PreviewCamera.SceneObject.SetActive(true);
    }

    private void CloseShop()
    {
        Shop = false;
        if (CameraController != null) CameraController.Enabled = true;
        if (PreviewCamera != null) PreviewCamera.SceneObject.SetActive(false);
        if (PreviewPart != null) Destroy(PreviewPart);
        PreviewPart = null;
    }

    // The preview camera keeps the turntable in sight while the turntable turns a degree a frame.
    private void TurnPreview()
    {
        if (PreviewCamera == null || PreviewPartDummy == null) return;
        PreviewCamera.Transform.LookAt(PreviewPartDummy.Position);
        PreviewPartDummy.Rotate(new Vector3(0f, 1f, 0f));
    }

    private void DrawShop()
    {
        float sw = Screen.Width;
        float sh = Screen.Height;
        GUI.Box(new Rect(0, 0, sw, sh), _moneyLabel.For(Money), BoxStyleForBackground);
        if (GUI.Button(new Rect(sw - 170, 20, 150, 30), "GARAGE")) CloseShop();
        PartGroupIndex = GUI.SelectionGrid(new Rect(40 + sw * 0.25f, 20, 150, 100), PartGroupIndex, PartGroupNames, 1);
        var preview = GetCarPart(PreviewPart);
        if (preview != null) GUI.Label(new Rect(sw * 0.3f, sh * 0.7f, sw * 0.6f, sh * 0.3f), preview.Description, LabelStyleForDescription);
        var carName = ParamsKeeper == null ? "" : ParamsKeeper.CarName;
        scrollPosition = GUI.BeginScrollView(new Rect(20, 20, sw * 0.25f, sh - 40), scrollPosition,
            new Rect(0, 0, 220, ShopRowHeight * CountFitting(carName) + ShopRowHeight));
        DrawShopRows(sw, carName);
        if (Event.Current is { Type: EventType.MouseDown } && GetCarPart(PreviewPart) is { } shown) BuyPart(shown);
        GUI.EndScrollView();
    }

    /// <summary>Templates of the selected group that fit the car by any of their three type strings.</summary>
    private int CountFitting(string carName)
    {
        var count = 0;
        foreach (var template in PartsInShop)
            if (template != null && (int)template.parttype == PartGroupIndex
                && (template.BodyType == carName || template.SuspensionType == carName || template.EngineType == carName))
                count++;
        return count;
    }

    private void DrawShopRows(float sw, string carName)
    {
        var row = 0;
        for (var i = 0; i < PartsInShop.Length; i++)
        {
            var template = PartsInShop[i];
            if (template != null && IsOffered(template, carName))
            {
                var cached = ShopRow(template, i);
                GUI.Box(new Rect(0, ShopRowHeight * row, sw * 0.25f, 22), cached.Row, BoxStyleForParts);
                GUI.Label(new Rect(sw * 0.2f, ShopRowHeight * row, 40, 20), cached.PriceText);
                row++;
            }
            PreviewHoveredTemplate();
        }
    }

    /// <summary>The template is listed on the shop's open group page for the car of this name.</summary>
    public bool IsOffered(CarPart template, string carName) => PartGroupIndex switch
    {
        0 => template.parttype == CarPart.PartType.BodyPart && template.BodyType == carName,
        1 => template.parttype == CarPart.PartType.EnginePart && template.EngineType == carName,
        2 => template.parttype == CarPart.PartType.SuspensionPart && template.SuspensionType == carName,
        _ => false,
    };

    // Two templates of one name share the turntable: resting on the second keeps the first.
    private void PreviewHoveredTemplate()
    {
        var hint = GUI.Tooltip;
        if (!string.IsNullOrEmpty(hint) && int.TryParse(hint, NumberStyles.None, CultureInfo.InvariantCulture, out var index)) PartIndex = index;
        var preview = GetCarPart(PreviewPart);
        var hovered = PartIndex >= 0 && PartIndex < PartsInShop.Length ? PartsInShop[PartIndex] : null;
        if (preview != null && hovered != null && preview.showedname != hovered.showedname) MakePreviewPart();
        if (preview == null && !string.IsNullOrEmpty(hint)) MakePreviewPart();
    }

    /// <summary>The row's content with its hover hint (the template's index) and price, made again only on change.</summary>
    private (string Name, int Price, int Index, GUIContent Row, string PriceText) ShopRow(CarPart template, int index)
    {
        if (_shopRows.TryGetValue(template, out var cached) && ReferenceEquals(cached.Name, template.showedname) && cached.Price == template.Price
            && cached.Index == index)
            return cached;
        cached = (template.showedname, template.Price, index,
            new GUIContent("  " + template.showedname, index.ToString(CultureInfo.InvariantCulture)),
            template.Price.ToString(CultureInfo.InvariantCulture) + "$");
        _shopRows[template] = cached;
        return cached;
    }

    private static void SetLayerBelow(SceneObject root, int layer)
    {
        root.Layer = layer;
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++) SetLayerBelow(children[i].SceneObject, layer);
    }
}
