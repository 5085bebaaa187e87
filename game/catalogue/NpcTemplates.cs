using Engine.Templates;
using Game.Platform.Npc;

namespace Game.Catalogue;

/// <summary>Makes an NPC kind's object template: its model, and for a human kind an <see cref="NpcAgent"/> under its database name.</summary>
public static class NpcTemplates
{
    public static Template Create(NpcKindDefinition definition)
    {
        var template = Template.Create(definition.DatabaseName);
        if (!definition.IsZombie) template.Root.Add<NpcAgent>().databaseName = definition.DatabaseName;
        definition.Model.Build(template.Root);
        return template;
    }
}
