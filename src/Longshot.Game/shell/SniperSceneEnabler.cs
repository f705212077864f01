/*
 * Makes the shared SceneRootSwitch behaviour available as a SniperMode type.
 */
namespace SniperMode;

public class sceneenabler : SceneRootSwitch
{
}
