namespace Wicklo.Game;

// A glimpse of what waits at the end of the road.
public sealed class LtBossBattle : ModalPopup
{
    public LtBossBattle() => Node.Add(Kit.Popup(
        "battle.boss.title",
        Hide,
        new Image(Sprites.Load("battle/boss_scene")).Size(PopupFrame.ContentWidth, 360),
        Kit.Heading("battle.boss.name"),
        Kit.Text("battle.boss.desc"),
        Kit.Button("common.ok", Hide)));

    public void Display() => Open();
}
