using Wrenchworks.Platform;

namespace Tovik;

// The garage screen, drawn in the immediate-mode GUI pass: tip, car choice, garage panel, garage list, driving overlay.
public sealed partial class CarConstructorCore
{
    private const int TipTop = 150;
    private const int TipHeight = 100;
    private const int ListTop = 75;
    private const int ListRowHeight = 22;
    /// <summary>Wide enough for "Roadster Camshaft bearing bridge" in the desktop's bold face.</summary>
    private const int ListButtonWidth = 250;
    private const int ListColumnWidth = ListButtonWidth + 20;
    private const int ListBottomMargin = 10;
    /// <summary>Wide enough for "Current engine power: 1000 hp" on one line in the desktop's bold face.</summary>
    private const int StatusBoxWidth = 260;
    private const int StatusLineWidth = StatusBoxWidth - 10;
    /// <summary>Horsepower shown per unit of motor power.</summary>
    private const float HorsepowerPerPower = 0.25f;

    public Texture? BodyIcon;
    public Texture? SuspIcon;
    public Texture? EngineIcon;
    public Texture? MountIcon;
    public Texture? TuneIcon;
    public Texture? PaintIcon;
    /// <summary>One icon per colour of <see cref="BodyColors"/>.</summary>
    public Texture?[] BodyColorsIcons = [];
    /// <summary>The skin's own "button", "box" and "label" styles, taken at the start of every pass.</summary>
    public GUIStyle? CustomButton;
    public GUIStyle? CustomBoxStyle1;
    public GUIStyle? CustomLabelStyle;

    private readonly Texture?[] _clickModeIcons = new Texture?[3];
    private readonly List<ParametersKeeper> _carsScratch = new();
    private readonly Dictionary<CarPart, (string Group, string Name, string Caption)> _captions = new();
    private readonly CachedLabel _powerLabel = new("Current engine power: ", " hp");
    private readonly CachedLabel _massLabel = new("Car mass: ", " kg");

    protected override void OnGUI()
    {
        if (!AreNecessaryVarsAssigned) return;
        DrawTip();
        TakeSkinStyles();
        if (Car == null || ChooseCar)
        {
            DrawCarChoice();
            return;
        }
        if (Shop) DrawShop();
        CustomBoxStyle1!.Alignment = TextAnchor.UpperCenter;
        CustomBoxStyle1.FontSize = 24;
        if (gameMode == GameMode.Garage)
        {
            if (!Shop) DrawGaragePanel();
        }
        else
        {
            DrawDrivingOverlay();
        }
    }

    /// <summary>Horsepower as the screens show it: a quarter of the motor power, truncated.</summary>
    public int Horsepower => ParamsKeeper == null ? 0 : (int)(ParamsKeeper.Engine.MotorPower * HorsepowerPerPower);

    // Every pass that draws the tip advances its clock, even where one frame has several passes.
    private void DrawTip()
    {
        if (!ShowTipText || timeGone >= timeToShow) return;
        timeGone += Time.DeltaTime;
        var box = GUI.Skin.Box;
        box.Alignment = TextAnchor.MiddleCenter;
        box.FontSize = FontSize;
        box.Bold = true;
        GUILayout.BeginArea(new Rect(Screen.Width / 2 - boxwidth / 2, TipTop, boxwidth, TipHeight));
        GUILayout.Box(TextToShow);
        GUILayout.EndArea();
        box.Alignment = TextAnchor.UpperCenter;
    }

    private void TakeSkinStyles()
    {
        var skin = GUI.Skin;
        CustomButton = skin.Button;
        CustomBoxStyle1 = skin.Box;
        CustomLabelStyle = skin.Label;
        CustomButton.Alignment = TextAnchor.MiddleCenter;
        CustomLabelStyle.Normal.TextColor = Color.White;
        CustomLabelStyle.Bold = true;
    }

    private void DrawCarChoice()
    {
        var sw = Screen.Width;
        GUI.Box(new Rect(sw / 2 - 100, 50, 200, 200), "Choose car");
        var cars = KitHierarchy.Collect(CarsContainer, includeInactive: true, _carsScratch);
        for (var i = 0; i < cars.Count; i++)
        {
            if (!GUI.Button(new Rect(sw / 2 - 90, 90 + 30 * i, 180, 25), cars[i].CarName)) continue;
            ChooseThisCar(cars[i]);
            return;
        }
    }

    /// <summary>Puts the chosen car on the stand in place of the current one, as its button in the car choice does.</summary>
    public void ChooseThisCar(ParametersKeeper chosen)
    {
        if (ParamsKeeper != null) ParamsKeeper.WheelsTouchedGround = false;
        DeactiveateCars();
        Car = null;
        chosen.SceneObject.SetActive(true);
        Car = chosen.SceneObject;
        ChooseCar = false;
        ConstructionModeInitialize();
    }

    private void DrawGaragePanel()
    {
        var sw = Screen.Width;
        if (GUI.Button(new Rect(sw - 170, 10, 150, 30), "RACE!")) RaceModeInitialize();
        GUI.Box(new Rect(sw - StatusBoxWidth - 10, 150, StatusBoxWidth, 120), "Engine check");
        if (GUI.Button(new Rect(sw - 170, 50, 150, 30), "SHOP")) OpenShop();
        if (GUI.Button(new Rect(sw - 170, 90, 150, 30), "Choose another car")) ChooseCar = true;
        DrawStatus(sw);
        _clickModeIcons[0] = MountIcon;
        _clickModeIcons[1] = TuneIcon;
        _clickModeIcons[2] = PaintIcon;
        ClickAction = GUI.SelectionGrid(new Rect(sw / 2 - 75, 15, 150, 50), ClickAction, _clickModeIcons, 3);
        CustomButton!.Alignment = TextAnchor.MiddleLeft;
        CustomButton.Bold = true;
        CustomBoxStyle1!.FontSize = 12;
        DrawHoverName();
        if (ClickAction == PaintClick) DrawPaintPanel(sw);
        BodyShow = GUI.Toggle(new Rect(30, 15, 50, 50), BodyShow, BodyIcon, CustomButton);
        SuspensionShow = GUI.Toggle(new Rect(90, 15, 50, 50), SuspensionShow, SuspIcon, CustomButton);
        EngineShow = GUI.Toggle(new Rect(150, 15, 50, 50), EngineShow, EngineIcon, CustomButton);
        DrawGarageList();
    }

    /// <summary>Green for what is ready or fits, red for what is not; the colour-blind palette's pair where the player chose it.</summary>
    private static Color GoodOrBad(bool good) => UiPalette.Friendly(good ? Color.Green : Color.Red);

    private void DrawStatus(int sw)
    {
        CustomLabelStyle!.Normal.TextColor = GoodOrBad(isEngineOk);
        GUI.Label(new Rect(sw - StatusBoxWidth, 180, StatusLineWidth, 20), isEngineOk ? "Engine: Ready" : "Engine: not ready");
        CustomLabelStyle.Normal.TextColor = GoodOrBad(isSuspensionOk);
        GUI.Label(new Rect(sw - StatusBoxWidth, 200, StatusLineWidth, 20), isSuspensionOk ? "Suspension: OK" : "Suspension: Wrong");
        CustomLabelStyle.Normal.TextColor = Color.White;
        GUI.Label(new Rect(sw - StatusBoxWidth, 220, StatusLineWidth, 20), isEngineOk ? _powerLabel.For(Horsepower) : _powerLabel.For("-"));
        GUI.Label(new Rect(sw - StatusBoxWidth, 240, StatusLineWidth, 20), _massLabel.For(car_mass));
    }

    // The pointer's y counts from the bottom of the screen, the GUI's from the top.
    private void DrawHoverName()
    {
        var part = GetCarPart(objectHit);
        if (part == null) return;
        var pointer = Input.PointerPositionFromBottom;
        GUI.Box(new Rect(pointer.X + 30, Screen.Height - pointer.Y, 8 * part.showedname.Length, 20), part.showedname);
    }

    private void DrawPaintPanel(int sw)
    {
        var n = BodyColors.Length;
        ColorSelected = GUI.SelectionGrid(new Rect(sw / 2 - 15 * n, 80, 30 * n, 30), ColorSelected, BodyColorsIcons, Math.Max(n, 1));
        var designs = ParamsKeeper == null ? [] : ParamsKeeper.vinyls;
        var m = designs.Length;
        for (var i = 0; i < m; i++)
            if (designs[i] != null && GUI.Button(new Rect(sw / 2 + 60 * i - 30 * m, 120, 55, 30), designs[i].Name)) ApplyVinyl(designs[i]);
    }

    /// <summary>Lays a design on every body-paint material of the car; rim paint keeps its look.</summary>
    private void ApplyVinyl(Vinyls design)
    {
        if (CarPaintMaterial == null) return;
        var instanceName = CarPaintMaterial.Name + InstanceSuffix;
        foreach (var part in CarParts(includeInactive: true))
        {
            var renderer = part.GetComponent<MeshRenderer>();
            if (renderer == null) continue;
            foreach (var material in renderer.Materials)
                if (material.Name == instanceName) material.MainTexture = design.texture;
        }
    }

    private void DrawGarageList()
    {
        var x = 20;
        var row = 0;
        for (var i = 0; i < InactiveCarParts.Count; i++)
        {
            var entry = InactiveCarParts[i];
            if (entry == null || !IsListed(entry)) continue;
            if (ListRowHeight * row + ListTop > Screen.Height - ListBottomMargin)
            {
                x += ListColumnWidth;
                row = 0;
            }
            GUI.BackgroundColor = GoodOrBad(!(IsSlotMarked(entry) || IsNameOnCar(entry.showedname) || (entry.Dependent && !ArePrerequisitesOnCar(entry))));
            // A mount changes the list: what is left is drawn on the next pass.
            if (GUI.Button(new Rect(x, ListRowHeight * row + ListTop, ListButtonWidth, 20), Caption(entry)))
            {
                MountPart(entry, true, i);
                return;
            }
            row++;
        }
    }

    private bool IsListed(CarPart entry)
    {
        var carName = ParamsKeeper == null ? "" : ParamsKeeper.CarName;
        return entry.parttype switch
        {
            CarPart.PartType.BodyPart => BodyShow && entry.BodyType == carName,
            CarPart.PartType.SuspensionPart => SuspensionShow && entry.SuspensionType == carName,
            // Engine parts are listed whatever engine they fit; mounting tells.
            _ => EngineShow,
        };
    }

    /// <summary>The list's pre-check: unlike the mount rule it finds prerequisites in any of the three groups.</summary>
    private bool ArePrerequisitesOnCar(CarPart entry)
    {
        var met = false;
        var all = true;
        foreach (var needed in entry.DependsOn)
        {
            if (needed == null) continue;
            var present = IsInGroup(Body, needed.showedname) || IsInGroup(Suspension, needed.showedname) || IsInGroup(Engine, needed.showedname);
            met |= present;
            all &= present;
        }
        return entry.DependsOnAll ? all : met;
    }

    private bool IsInGroup(SceneObject? root, string showedname)
    {
        foreach (var part in KitHierarchy.Collect(root, includeInactive: false, _partsScratch))
            if (part.showedname == showedname) return true;
        return false;
    }

    /// <summary>The group's type string and the name; made again only when either changes.</summary>
    private string Caption(CarPart entry)
    {
        var group = entry.parttype switch
        {
            CarPart.PartType.BodyPart => entry.BodyType,
            CarPart.PartType.SuspensionPart => entry.SuspensionType,
            _ => entry.EngineType,
        };
        if (_captions.TryGetValue(entry, out var cached) && ReferenceEquals(cached.Group, group) && ReferenceEquals(cached.Name, entry.showedname))
            return cached.Caption;
        var caption = group + " " + entry.showedname;
        _captions[entry] = (group, entry.showedname, caption);
        return caption;
    }

    private void DrawDrivingOverlay()
    {
        if (GUI.Button(new Rect(Screen.Width - 170, 10, 150, 30), "Back to garage")) gameMode = GameMode.Garage;
        GUI.Label(new Rect(15, 20, StatusLineWidth, 40), _powerLabel.For(Horsepower));
    }
}
