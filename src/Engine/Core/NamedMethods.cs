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

    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, Action<Behaviour>>> Calls = new();

    /// <summary>
    /// Every parameterless instance method of the type that returns nothing, by name (the most derived
    /// one where names repeat), each as a call that takes the component: made once per type, so
    /// scheduling a call by name in the middle of a run allocates nothing.
    /// </summary>
    public static IReadOnlyDictionary<string, Action<Behaviour>> CallsOf(Type type) =>
        Calls.GetOrAdd(type, static type =>
        {
            var calls = new Dictionary<string, Action<Behaviour>>();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.ReturnType != typeof(void) || m.IsAbstract || m.IsGenericMethodDefinition || m.GetParameters().Length > 0) continue;
                    if (calls.ContainsKey(m.Name)) continue;
                    calls.Add(m.Name, (Action<Behaviour>)OpenCall.MakeGenericMethod(t).Invoke(null, [m])!);
                }
            }
            return calls;
        });

    private static readonly MethodInfo OpenCall = typeof(NamedMethods).GetMethod(nameof(Open), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Action<Behaviour> Open<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return b => call((T)(object)b);
    }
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
