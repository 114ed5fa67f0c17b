using Wrenchworks.Platform;

namespace Tovik;

/// <summary>A paint design: the caption of its button and the image laid on the body paint.</summary>
[Serializable]
public sealed class Vinyls
{
    public string Name = "";
    public Texture? texture;
}
