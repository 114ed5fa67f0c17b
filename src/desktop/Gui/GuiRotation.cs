using System.Numerics;

namespace Wrenchworks.Desktop;

/// <summary>A GUI matrix read as what raylib can draw: a turn in degrees and where points land.</summary>
internal readonly record struct GuiRotation(Matrix3x2 Matrix, float Degrees)
{
    public static GuiRotation Of(Matrix3x2 matrix)
        => new(matrix, MathF.Atan2(matrix.M12, matrix.M11) * 180f / MathF.PI);

    public bool IsNone => Matrix.IsIdentity;

    public Vector2 Apply(Vector2 point) => Vector2.Transform(point, Matrix);
}
