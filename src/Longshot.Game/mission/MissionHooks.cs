using Longshot.Engine;
using Longshot.Kits.FirstPerson;

/// <summary>
/// The mission rules the first-person package calls: the kill counter of <see cref="Constants"/>,
/// the complete and failed outcomes, the spoken cues and the pickup sound. Kills are also recorded
/// by species for the result panel, from the <see cref="AnimalLabel"/> on the dead character.
/// </summary>
public sealed class MissionHooks : IMissionHooks
{
    public int EnemyCounter
    {
        get => Constants.EnemyCounter;
        set => Constants.EnemyCounter = value;
    }

    /// <summary>Installs the rules; the game does so once at start-up and tests after a reset.</summary>
    public static void Install() => FirstPersonHooks.Mission = new MissionHooks();

    public void LevelComplete() => DragonCounter.LevelComplete();

    /// <summary>Coins a free hunt pays for each kill, since it has no result panel to pay at.</summary>
    public const int FreeHuntBounty = 10;

    public void CharacterKilled(CharacterDamage character)
    {
        Spawner.instance?.repwaenenemy();
        if (Constants.CurrentSelectedMode == GamePlayMode.FreeHunting && SniperMode.GameManager.instance is not null)
            CoinBalance.Add(FreeHuntBounty);
        if (Constants.CurrentSelectedMode == GamePlayMode.Wilderness && SniperMode.GameManager.instance is not null)
        {
            int paid = WildernessPay.Pay(character);
            if (character.GetComponent<HarvestFacts>() is { } facts) facts.KillPay = paid;
        }
        if (GUI_Controller.This is not { } controller || character.GetComponent<AnimalLabel>() is not { Listed: true } tag) return;
        int index = (int)tag.Species;
        var kills = controller.KilledAnimals;
        while (kills.Count <= index) kills.Add(default);
        kills[index] = new AnimalCount { Counts = kills[index].Counts + 1 };
    }

    public void PlayerLowHealth() => VoiceManager.instance?.PlayHealth10();

    public void PlayerDied() => VoiceManager.instance?.PlayLoseGameVoice();

    public void PlayerGameOver()
    {
        var panel = UIManager.InstantitatePrefab(DragonCounter.GameoverPanel)?.GetComponent<Gameover>();
        var killer = EngineObject.FindObjectOfType<FpsPlayer>()?.LastHit?.Attacker;
        panel?.LevelFailedCall(Gameover.KilledByCause(killer));
        AdsManager.instance?.ShowBanner2();
    }

    public void HealthPackTaken() => GameManager.instance?.healthAddedAudio?.Play();

    public void WhatIsThis() => VoiceManager.instance?.WhatIsThis();
}
