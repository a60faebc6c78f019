using System.Collections.Concurrent;
using System.Reflection;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// The pictures a behaviour holds to show later, on an image of its choosing: its public fields of a sprite or
/// an array of them, as its scene's builder filled them in. A window readies them with the scene, as it does
/// the sprites already on images, so that a picture's first showing uploads nothing in the middle of play.
internal static class SpritesInHand
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsOf = new();

    /// Adds to <paramref name="into"/> every sprite <paramref name="component"/> holds in such a field.
    public static void Of(Component component, List<Sprite> into)
    {
        if (component is not Behaviour) return;
        foreach (var field in FieldsOf.GetOrAdd(component.GetType(), Find))
        {
            switch (field.GetValue(component))
            {
                case Sprite sprite:
                    into.Add(sprite);
                    break;
                case Sprite?[] sprites:
                    foreach (var s in sprites)
                        if (s is not null) into.Add(s);
                    break;
            }
        }
    }

    private static FieldInfo[] Find(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(Sprite) || f.FieldType == typeof(Sprite[]))];
}
