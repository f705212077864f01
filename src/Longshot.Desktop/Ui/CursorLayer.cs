using System.Numerics;
using Longshot.Desktop.Hosting;
using Longshot.Desktop.Rendering;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Raylib_cs;

namespace Longshot.Desktop.Ui;

/// <summary>Draws the game's pointer picture (<see cref="Cursor.SetCursor"/>) over everything, its hot spot on the pointer.</summary>
internal sealed class CursorLayer : IOverlay
{
    public void Draw(World world)
    {
        var picture = Cursor.Texture;
        if (picture is null || picture.IsDestroyed || !Cursor.Visible || Cursor.LockState == CursorLockMode.Locked) return;
        var at = Input.MousePosition - Cursor.Hotspot;
        Raylib.DrawTextureV(GpuTextureCache.Shared.Get(picture), new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), Color.White);
    }
}
