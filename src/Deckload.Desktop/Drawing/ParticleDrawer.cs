using System.Numerics;
using Deckload.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Deckload.Desktop.Drawing;

/// <summary>Draws weather particles: flakes as small camera-facing squares, streaks as lines along their fall.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private Texture2D flake;

    public void Draw(ReadOnlySpan<ParticleEmitter> emitters, Camera3D view)
    {
        foreach (var emitter in emitters)
        {
            if (!emitter.IsActiveAndEnabled || emitter.Count == 0)
            {
                continue;
            }
            var colour = SceneDrawer.ToRay(emitter.Color);
            if (emitter.StreakLength > 0f)
            {
                DrawStreaks(emitter, colour);
            }
            else
            {
                DrawFlakes(emitter, view, colour);
            }
        }
    }

    public void Dispose()
    {
        if (flake.Id != 0)
        {
            Raylib.UnloadTexture(flake);
        }
    }

    private static void DrawStreaks(ParticleEmitter emitter, Color colour)
    {
        foreach (var particle in emitter.Particles)
        {
            var speed = particle.Velocity.Length();
            var trail = speed > 1e-3f ? particle.Velocity * (emitter.StreakLength / speed) : Vector3.UnitY * emitter.StreakLength;
            Raylib.DrawLine3D(Mirror.Point(particle.Position), Mirror.Point(particle.Position - trail), colour);
        }
    }

    private void DrawFlakes(ParticleEmitter emitter, Camera3D view, Color colour)
    {
        if (flake.Id == 0)
        {
            var image = Raylib.GenImageColor(2, 2, Color.White);
            flake = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        foreach (var particle in emitter.Particles)
        {
            Raylib.DrawBillboard(view, flake, Mirror.Point(particle.Position), emitter.Size, colour);
        }
    }
}
