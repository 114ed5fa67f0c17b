using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The proving ground's immediate-mode controls: box, buttons, a grid, a scroll view, a turning image, a tooltip.</summary>
public sealed class ProvingGroundGui : Behaviour
{
    private static readonly string[] GridTexts = ["Road", "Gravel", "Ice"];

    /// <summary>The tyres' grip (friction stiffness) on each surface of the grid.</summary>
    public static readonly float[] SurfaceGrip = [1f, 0.6f, 0.15f];

    /// <summary>Where the surface grid is, in GUI pixels from the top left; one cell per surface, side by side.</summary>
    public static readonly Rect SurfaceGridArea = new(28f, 88f, 232f, 28f);
    private static readonly string[] LineTexts = Enumerable.Range(1, 10).Select(i => $"Scroll line {i}").ToArray();
    private static readonly GUIContent ResetContent = new("Reset cart", "Puts the cart back on the start line");

    public Texture? Badge;

    /// <summary>The cart the reset button (or R) puts back at <see cref="CartStart"/>.</summary>
    public RigidBody? Cart;

    public Vector3 CartStart;

    /// <summary>The surface chosen in the grid (0 road, 1 gravel, 2 ice); the cart's tyres grip accordingly.</summary>
    public int Surface;

    /// <summary>How often "Press me" was pressed.</summary>
    public int Presses;

    private const float PausedAlpha = 0.35f;

    private Vector2 _scroll;

    protected override void OnGUI()
    {
        // Faded behind the pause panel, which also keeps the pointer from these controls.
        var tint = GUI.Color;
        if (Time.TimeScale == 0f) GUI.Color = tint.WithAlpha(tint.A * PausedAlpha);
        DrawControls();
        GUI.Color = tint;
    }

    private void DrawControls()
    {
        GUI.Box(new Rect(16f, 16f, 260f, 300f), "Immediate-mode GUI");
        if (GUI.Button(new Rect(28f, 48f, 110f, 30f), ResetContent)) ResetCart();
        if (GUI.Button(new Rect(150f, 48f, 110f, 30f), Presses == 0 ? "Press me" : "Pressed")) Presses++;
        var surface = GUI.SelectionGrid(SurfaceGridArea, Surface, GridTexts, GridTexts.Length);
        if (surface != Surface) ChooseSurface(surface);
        DrawScrollView();
        DrawTurningBadge();
        if (GUI.Tooltip.Length > 0) GUI.Label(new Rect(28f, 284f, 232f, 24f), GUI.Tooltip);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R)) ResetCart();
    }

    private void ChooseSurface(int surface)
    {
        Surface = surface;
        if (Cart == null) return;
        var grip = SurfaceGrip[surface];
        foreach (var wheel in Cart.GetComponentsInChildren<WheelCollider>())
        {
            wheel.ForwardFriction = wheel.ForwardFriction with { Stiffness = grip };
            wheel.SidewaysFriction = wheel.SidewaysFriction with { Stiffness = grip };
        }
    }

    private void ResetCart()
    {
        if (Cart == null) return;
        Cart!.Transform.SetPositionAndRotation(CartStart, Quaternion.Identity);
        Cart.Velocity = Vector3.Zero;
        Cart.AngularVelocity = Vector3.Zero;
    }

    private void DrawScrollView()
    {
        _scroll = GUI.BeginScrollView(new Rect(28f, 126f, 150f, 150f), _scroll, new Rect(0f, 0f, 130f, 320f));
        for (var i = 0; i < 10; i++) GUI.Label(new Rect(4f, i * 32f, 120f, 28f), LineTexts[i]);
        GUI.EndScrollView();
    }

    private void DrawTurningBadge()
    {
        if (Badge is null) return;
        var saved = GUI.Matrix;
        var centre = new Vector2(224f, 200f);
        GUI.RotateAroundPivot(Time.GameTime * 45f, centre);
        GUI.DrawTexture(new Rect(centre.X - 32f, centre.Y - 32f, 64f, 64f), Badge);
        GUI.Matrix = saved;
    }
}
