using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Lets the pointer find a part that takes paint but never comes off (the car body), which therefore has no mesh
/// collider of the kit's: one box per piece of its shape, switched on only while the garage paints and the body shows. A single hull
/// round the whole body would swallow the hood and lids that sit inside it; outside paint mode, and on the track,
/// the boxes are off and weigh nothing in the car's physics.
/// </summary>
public sealed class PaintPickBoxes : Behaviour
{
    private const int PaintLayer = 0;

    public List<BoxCollider> Boxes = new();

    private CarConstructorCore? _core;
    private MeshRenderer? _renderer;
    private bool _on;

    /// <summary>Gives the part one switched-off box per piece, each enclosing the piece where it lies.</summary>
    public static void Add(SceneObject part, KitPieceData[] pieces)
    {
        var picker = part.AddComponent<PaintPickBoxes>();
        foreach (var piece in pieces)
        {
            var bounds = KitShapes.Build(part.Name, [piece]).Bounds;
            var box = part.AddComponent<BoxCollider>();
            box.Center = bounds.Center;
            box.Size = bounds.Size;
            box.Enabled = false;
            picker.Boxes.Add(box);
        }
    }

    protected override void Start()
    {
        _core = SceneObject.FindFirst<CarConstructorCore>();
        _renderer = GetComponent<MeshRenderer>();
    }

    // The kit puts the body on the pickable layer exactly while its click mode is paint, hidden or not; a hidden body
    // would catch the pointer meant for the wheels and the engine behind it.
    protected override void Update()
    {
        var shown = _renderer == null || _renderer.Enabled;
        var on = _core != null && _core.gameMode == CarConstructorCore.GameMode.Garage && SceneObject.Layer == PaintLayer && shown;
        if (on == _on) return;
        _on = on;
        foreach (var box in Boxes) box.Enabled = on;
    }
}
