/*
 * Builds the resource kinds from resources.json and enters each in the shared index, through which
 * the default kinds are then resolved.
 */
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Content;

internal static class ResourcesContentReader
{
    public const string File = "resources.json";

    public static ResourcesContent Read(ContentNode root, ContentIndex<ResourceType> kinds)
    {
        root.AllowOnly("kinds", "defaultKinds", "defaultKind");
        var all = new List<ResourceType>();
        foreach (var item in root.Items("kinds", allowEmpty: false))
        {
            item.AllowOnly("saveId", "name", "icon", "price", "color");
            var kind = new ResourceType
            {
                saveId = item.Id("saveId"),
                name = item.String("name"),
                icon = item.String("icon"),
                price = item.Int("price", 0),
                color = item.OptionalColor("color", ResourceType.DefaultColor),
            };
            // The template is made from the finished kind, so it cannot be part of the initializer
            // above.
            kind.defaultTemplate = Resource.TemplateFor(kind);
            kinds.Add(item.Required("saveId"), kind.saveId, kind);
            all.Add(kind);
        }

        // Must follow the loop, since these ids are looked up among the kinds it has just added.
        var defaults = kinds.ResolveAll(root.Items("defaultKinds", allowEmpty: false));
        var fallbackNode = root.Required("defaultKind");
        var fallback = kinds.Resolve(fallbackNode);
        // The fallback has to be among the opened kinds; with defaults A and B, a fallback of C
        // stops the load.
        if (!defaults.Contains(fallback))
        {
            throw fallbackNode.Error($"'{fallback.saveId}' is not one of defaultKinds, so it would not be opened");
        }

        return new ResourcesContent(all, defaults, fallback);
    }
}
