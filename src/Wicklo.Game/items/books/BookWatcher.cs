namespace Wicklo.Game;

// Calls back whenever one of the five books changes, for as long as its node is switched on.
public sealed class BookWatcher(EventNormal onChange) : Component
{
    protected override void OnEnable()
    {
        if (!Service.ready)
            return;
        var events = Service.knight.em;
        events.onItemBookUpdate += onChange;
        events.onMaterialBookUpdate += onChange;
        events.onPetBookUpdate += onChange;
        events.onMissionBookUpdate += onChange;
        Service.story.onStoryRead += OnStoryRead;
    }

    protected override void OnDisable()
    {
        if (!Service.ready)
            return;
        Service.story.onStoryRead -= OnStoryRead;
        var events = Service.knight.em;
        events.onItemBookUpdate -= onChange;
        events.onMaterialBookUpdate -= onChange;
        events.onPetBookUpdate -= onChange;
        events.onMissionBookUpdate -= onChange;
    }

    private void OnStoryRead(string key) => onChange();
}
