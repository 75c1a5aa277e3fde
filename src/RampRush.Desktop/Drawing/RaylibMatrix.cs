namespace RampRush.Desktop.Drawing;

/// <summary>
/// System.Numerics matrices act on row vectors (v * M, translation in the bottom row); raylib's
/// act on column vectors (M * v, translation in the last column). Every matrix handed to raylib
/// goes through here.
/// </summary>
public static class RaylibMatrix
{
    public static Matrix4x4 From(Matrix4x4 rowVectorForm) => Matrix4x4.Transpose(rowVectorForm);
}
