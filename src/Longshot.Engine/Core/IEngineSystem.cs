using Longshot.Engine.Scenes;

namespace Longshot.Engine;

/// <summary>
/// A world-wide service stepped by the frame loop (physics, navigation, animation, audio).
/// Each method has an empty default so a system implements only what it needs.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Runs once per physics step, after the fixed-step callbacks.</summary>
    void FixedStep(float deltaTime) { }

    /// <summary>Runs once per frame, after the each-frame callbacks and before after-frame callbacks.</summary>
    void Frame(float deltaTime) { }

    /// <summary>Runs once per frame, after the after-frame callbacks.</summary>
    void LateFrame(float deltaTime) { }

    /// <summary>Runs at the start of each immediate-mode GUI pass, before any OnGUI callback.</summary>
    void BeforeGui() { }

    /// <summary>Runs at the end of each immediate-mode GUI pass, after every OnGUI callback.</summary>
    void AfterGui() { }

    /// <summary>Runs when a scene has been unloaded.</summary>
    void SceneUnloaded(Scene scene) { }
}
