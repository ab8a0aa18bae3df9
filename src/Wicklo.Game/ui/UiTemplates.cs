namespace Wicklo.Game;

public static class UiTemplates
{
    public static void Register(TemplateLibrary templates)
    {
        templates.Register("Prefabs/UI/Common/AlertBox", () => new CommonAlertBox());
        templates.Register("Prefabs/UI/Common/BlackPanel", () => new BlackPanel());
        templates.Register("Prefabs/UI/Common/CommonToastAlert", () => new CommonToastMessage());
        templates.Register("Prefabs/UI/Common/PointingLabel", () => new PointingLabel());
        templates.Register("Prefabs/UI/Common/PushAlert", () => new PushAlert());
        templates.Register("Prefabs/UI/Common/WaitingPanel", () => new WaitingPanel());
        templates.Register(RadioItem.TemplatePath, () => new RadioItem());
    }
}
