using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Scales its canvas so that the whole 1280×720 reference frame fits the window at any shape (by the width in a
/// squarer window, by the height in a wider one): a screen laid out edge to edge in that frame never loses its sides.
/// </summary>
public sealed class FitWholeFrame : Behaviour
{
    [NonSerialized] private Canvas? _canvas;

    /// <summary>A canvas of the UI kit that keeps the whole reference frame in the window.</summary>
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var canvas = Widgets.Canvas(name, sortOrder);
        canvas.AddComponent<FitWholeFrame>();
        return canvas;
    }

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        Fit();
    }

    // The window may change shape at any frame.
    protected override void Update() => Fit();

    private void Fit()
    {
        if (_canvas == null) return;
        var squarer = Screen.Width * _canvas.ReferenceHeight < Screen.Height * _canvas.ReferenceWidth;
        _canvas.MatchWidthOrHeight = squarer ? 0f : 1f;
    }
}
