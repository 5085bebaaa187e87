using Engine.Templates;
using Game.Platform.Npc;

namespace Game.Catalogue;

/// <summary>Makes an NPC kind's object template: the whole NPC, body, senses and AI, as <see cref="NpcFactory"/> puts it together.</summary>
public static class NpcTemplates
{
    public static Template Create(NpcKindDefinition definition)
    {
        var template = Template.Create(definition.DatabaseName);
        NpcFactory.Assemble(template.Root, definition);
        return template;
    }
}
