using Longshot.Engine;

namespace Longshot.Desktop.Hosting;

/// <summary>Something drawn over the 3D picture each frame, after the immediate-mode GUI pass (the UI layer).</summary>
public interface IOverlay
{
    void Draw(World world);
}
