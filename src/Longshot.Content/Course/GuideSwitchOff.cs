using Longshot.Engine;

namespace Longshot.Content.Course;

/// <summary>Puts the checkpoint guide away once no arch is left to point at: the bay is straight ahead.</summary>
internal sealed class GuideSwitchOff : Behaviour
{
    protected override void Update()
    {
        if (GameObject.FindWithTag("checkpoint") is null) GameObject.SetActive(false);
    }
}
