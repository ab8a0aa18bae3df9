namespace Wicklo.Game;

public sealed partial class LobbySceneController
{
    private readonly LtBooties booties = new();

    // What makes way for the result of a run for as long as the banner shows it, which may be hours.
    private readonly List<Canvas> waveResultCanvases = [];

    // The picture on the knights' materials button.
    private LtMatButton matButton => field ??= new(booties);

    partial void AddBattle()
    {
        var actorManager = new ActorManager(bodyScroll.scrollH);
        var boostPopup = new LtBoostPopup();
        var lvUpBox = new LtLvUpEffectPopup();

        world.Add(actorManager);
        battleHud.Add(
            booties.Bottom(BottomNav.Height + 132).HiddenWith(runResultCanvases),
            new LtBoostButton(boostPopup).Right(8).Top(LbHeading.Height + 12).HiddenWith(cm.preset2, runResultCanvases),
            new LtWaveBox(actorManager.battleMap, lvUpBox, bodyScroll, runResultCanvases, waveResultCanvases).Top(LtWaveBox.Top));
        defaultUI.Add(boostPopup, lvUpBox);
    }
}
