using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;

/// <summary>Sets the mouse cursor to <see cref="cursorTexture"/>, its hot spot in the middle.</summary>
public sealed class TopDownGameManagement : Behaviour
{
    public Texture2D? cursorTexture;

    protected override void Awake()
    {
        if (cursorTexture is null) return;
        Cursor.SetCursor(cursorTexture, new Vector2(cursorTexture.Width / 2f, cursorTexture.Width / 2f), CursorMode.Auto);
    }
}
