/// <summary>The mode being played; stored as its number.</summary>
public enum GamePlayMode
{
    Story = 0,
    FreeHunting = 1,
    ContractKilling = 2,
    Zombie = 3,
    EndlessRunning = 4,
    Wilderness = 5,
}
