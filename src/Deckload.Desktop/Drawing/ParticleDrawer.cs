using System.Numerics;
using Deckload.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// Draws weather particles as quads facing the camera: flakes as small squares, streaks as thin strips along
/// their fall, <see cref="ParticleEmitter.Size"/> wide. Every particle of an emitter goes into raylib's batch
/// inside a few begin/end blocks, since a draw call per particle costs far more than the vertices. Particles
/// within a few metres of the camera fade out and the nearest are left out: up close a streak would fill the
/// view as a big white bar.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    // Four vertices a particle; a block this size always fits in raylib's batch.
    private const int BlockParticles = 1024;
    private const float FadeFrom = 6f, GoneAt = 3f;
    private Texture2D white;

    /// <summary>Draws the share of each emitter's particles <paramref name="quality"/> keeps.</summary>
    public void Draw(ReadOnlySpan<ParticleEmitter> emitters, Camera3D view, in RenderQualityProfile quality)
    {
        foreach (var emitter in emitters)
        {
            if (!emitter.IsActiveAndEnabled || emitter.Count == 0)
            {
                continue;
            }
            if (white.Id == 0)
            {
                var image = Raylib.GenImageColor(2, 2, Color.White);
                white = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
            }
            var colour = SceneDrawer.ToRay(emitter.Color);
            Rlgl.SetTexture(white.Id);
            var particles = emitter.Particles[..quality.ParticlesOf(emitter.Particles.Length)];
            for (var start = 0; start < particles.Length; start += BlockParticles)
            {
                var block = particles.Slice(start, Math.Min(BlockParticles, particles.Length - start));
                Rlgl.CheckRenderBatchLimit(block.Length * 4);
                Rlgl.Begin(DrawMode.Quads);
                if (emitter.StreakLength > 0f)
                {
                    Streaks(block, emitter.StreakLength, emitter.Size * 0.5f, view.Position, colour);
                }
                else
                {
                    Flakes(block, emitter.Size * 0.5f, view, colour);
                }
                Rlgl.End();
            }
            Rlgl.SetTexture(0);
        }
    }

    public void Dispose()
    {
        if (white.Id != 0)
        {
            Raylib.UnloadTexture(white);
        }
    }

    private static void Streaks(ReadOnlySpan<Particle> particles, float length, float halfWidth, Vector3 eye, Color colour)
    {
        foreach (var particle in particles)
        {
            var head = Mirror.Point(particle.Position);
            if (!Tint(colour, head, eye))
            {
                continue;
            }
            var speed = particle.Velocity.Length();
            var trail = Mirror.Point(speed > 1e-3f ? particle.Velocity * (length / speed) : Vector3.UnitY * length);
            // Sideways across the streak as the camera sees it, so the strip shows its full width.
            var side = Vector3.Cross(trail, head - eye);
            var sideLength = side.Length();
            side = sideLength > 1e-6f ? side * (halfWidth / sideLength) : new Vector3(halfWidth, 0f, 0f);
            Quad(head - side, head + side, head - trail + side, head - trail - side);
        }
    }

    private static void Flakes(ReadOnlySpan<Particle> particles, float half, Camera3D view, Color colour)
    {
        var forward = Vector3.Normalize(view.Target - view.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, view.Up)) * half;
        var up = Vector3.Normalize(Vector3.Cross(right, forward)) * half;
        foreach (var particle in particles)
        {
            var centre = Mirror.Point(particle.Position);
            if (!Tint(colour, centre, view.Position))
            {
                continue;
            }
            Quad(centre - right + up, centre - right - up, centre + right - up, centre + right + up);
        }
    }

    /// <summary>Sets the colour for a particle at <paramref name="at"/>, faded by its nearness to the eye; false when it is too near to draw.</summary>
    private static bool Tint(Color colour, Vector3 at, Vector3 eye)
    {
        var fade = Math.Clamp((Vector3.Distance(at, eye) - GoneAt) / (FadeFrom - GoneAt), 0f, 1f);
        if (fade <= 0f)
        {
            return false;
        }
        Rlgl.Color4ub(colour.R, colour.G, colour.B, (byte)(colour.A * fade));
        return true;
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }
}
