namespace RampRush.Desktop.Drawing;

/// <summary>The draw calls and triangles the 3D view handed to the renderer this frame, for the benchmark line.</summary>
public sealed class DrawCounter
{
    public int Calls { get; private set; }
    public int Triangles { get; private set; }

    public void Add(int triangles)
    {
        Calls++;
        Triangles += triangles;
    }

    public void Reset()
    {
        Calls = 0;
        Triangles = 0;
    }
}
