/*
 * Builds empty typed references and tells whether a type is among a fixed set of subjects.
 * CreateReference closes SerializerObject<> over the subject type and goes through
 * CreateOfFieldType, which caches a factory per reference type. IsServed searches an array that
 * FindServed resolves from the names on first use, by scanning the exported types of the engine's
 * assembly and then this one.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Platform.Serialization;

namespace Tools.Serialize;

/// <summary>
/// Construction of typed references, and the subject types the editor's re-typing helpers serve.
/// </summary>
internal static class ReferenceSubjectTypes
{
    // The editor's helpers serve these subjects, in this order; names are matched against
    // the game's and the engine's component and asset classes.
    private static readonly string[] ServedNames =
    {
        "SceneObject", "InteractiveObject", "TranslatableObject", "RotatableObject", "PushObject",
        "PickableObject", "ItemTarget", "Cutscene", "Animator", "Animation", "AudioClip", "AudioSource",
        "CameraController", "EndoscopeEntrence", "Inventory", "Machine", "MeshRenderer", "Texture",
        "Material", "SentenceTranslate", "ViewPoint", "VideoClip", "GameState", "AudioClipRandom",
    };

    private static readonly ConcurrentDictionary<Type, Func<SerializerObject>> Factories = new();
    private static readonly Lazy<Type[]> Served = new(FindServed);

    /// <summary>
    /// Matches the exact type: a subclass of a served class is not served unless its own name is
    /// listed.
    /// </summary>
    public static bool IsServed(Type? type) => type is not null && Array.IndexOf(Served.Value, type) >= 0;

    /// <summary>A new <c>SerializerObject&lt;type&gt;</c>.</summary>
    public static SerializerObject CreateReference(Type subjectType)
        => CreateOfFieldType(typeof(SerializerObject<>).MakeGenericType(subjectType));

    /// <summary>
    /// The cache keeps the factory, not its product; the trailing call runs it, so each request
    /// gets a new object.
    /// </summary>
    public static SerializerObject CreateOfFieldType(Type referenceType)
        => Factories.GetOrAdd(referenceType, static t => () => (SerializerObject)Reflect.New(t))();

    private static Type[] FindServed()
    {
        var pool = new List<Type>();
        AddEngineTypes(typeof(EngineObject).Assembly, pool);
        AddEngineTypes(typeof(ReferenceSubjectTypes).Assembly, pool);

        var result = new List<Type>();
        foreach (var name in ServedNames)
        {
            // The first match wins, and the engine's types were pooled first. A name without a
            // match is skipped, so the result can be shorter than ServedNames.
            foreach (var t in pool)
            {
                if (t.Name == name)
                {
                    result.Add(t);
                    break;
                }
            }
        }

        return result.ToArray();
    }

    private static void AddEngineTypes(Assembly assembly, List<Type> into)
    {
        foreach (var t in assembly.GetExportedTypes())
        {
            if (typeof(EngineObject).IsAssignableFrom(t) && !t.IsGenericTypeDefinition)
                into.Add(t);
        }
    }
}
