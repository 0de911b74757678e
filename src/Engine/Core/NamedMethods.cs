using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace CloudRunner.Engine;

/// <summary>Finds a component's own parameterless method by name, once per type and name.</summary>
internal static class NamedMethods
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Cache = new();

    public static MethodInfo Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null) return m;
            }
            throw new MissingMethodException($"{key.Item1.Name} has no parameterless method '{key.Item2}'.");
        });

    public static Action Bind(Behaviour target, string name) =>
        Find(target.GetType(), name).CreateDelegate<Action>(target);
}

internal static class NamedRoutines
{
    public static IEnumerator Create(Behaviour target, string name)
    {
        var method = NamedMethods.Find(target.GetType(), name);
        if (!typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
            throw new InvalidOperationException($"{target.GetType().Name}.{name} is not a timed routine.");
        return (IEnumerator)method.Invoke(target, null)!;
    }
}
