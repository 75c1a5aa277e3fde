
namespace RampRush.Desktop.Drawing;

/// <summary>The four corners of one particle's card: a puff faces the camera and turns in the view plane; a flake tumbles about its own axis.</summary>
public readonly struct ParticleQuad
{
    /// <summary>Confetti cards are a little longer than they are wide.</summary>
    public const float FlakeAspect = 0.6f;

    public ParticleQuad(Vector3 center, Vector3 halfRight, Vector3 halfUp)
    {
        Center = center;
        HalfRight = halfRight;
        HalfUp = halfUp;
    }

    public Vector3 Center { get; }
    public Vector3 HalfRight { get; }
    public Vector3 HalfUp { get; }

    public Vector3 TopLeft => Center - HalfRight + HalfUp;
    public Vector3 BottomLeft => Center - HalfRight - HalfUp;
    public Vector3 BottomRight => Center + HalfRight - HalfUp;
    public Vector3 TopRight => Center + HalfRight + HalfUp;

    /// <summary>The card's normal (unit), for shading a flake by how it faces the light.</summary>
    public Vector3 Normal => Vector3.Normalize(Vector3.Cross(HalfRight, HalfUp));

    public static ParticleQuad Of(in ParticleSystem.Particle p, ParticleSystem.Shape shape, float size, in CameraView view)
    {
        float half = size * 0.5f;
        float angle = ParticleSystem.Angle(p);
        if (shape == ParticleSystem.Shape.Flake)
        {
            var turn = Quaternion.CreateFromAxisAngle(p.Axis, angle);
            return new ParticleQuad(p.Position, Vector3.Transform(Vector3.UnitX, turn) * half,
                Vector3.Transform(Vector3.UnitY, turn) * (half * FlakeAspect));
        }
        var (sin, cos) = MathF.SinCos(angle);
        // Drawn half its size nearer the eye, so a puff at the road is not sliced flat by the surface it rises from.
        return new ParticleQuad(p.Position - view.Forward * half, (view.Right * cos + view.Up * sin) * half, (view.Up * cos - view.Right * sin) * half);
    }
}
