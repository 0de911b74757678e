using System.Linq.Expressions;
using System.Reflection;

namespace CloudRunner.Engine;

/// <summary>
/// Saves a component's own fields and later puts them back, for copies of templates that are used
/// again: the values a fresh copy has when its template's build ends. The fields the engine keeps
/// itself (those of <see cref="Component"/> and <see cref="Behaviour"/>, and any marked
/// <see cref="KeptOnReuseAttribute"/>) are left alone, and so are readonly fields: they hold the same object for life, and a type whose readonly collection changes
/// empties it in <see cref="Component.ClearForReuse"/>. One compiled copy per type, so putting the
/// values back allocates nothing.
/// </summary>
internal static class FieldRestorer
{
    private static readonly Dictionary<Type, Action<object, object>> Copiers = new();
    private static readonly Func<object, object> ShallowCopy =
        (Func<object, object>)Delegate.CreateDelegate(typeof(Func<object, object>),
            typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    /// <summary>A detached copy of the component holding its current field values.</summary>
    public static Component Save(Component component)
    {
        CopierFor(component.GetType());
        return (Component)ShallowCopy(component);
    }

    public static void Restore(Component saved, Component live) => Copiers[live.GetType()](saved, live);

    private static Action<object, object> CopierFor(Type type)
    {
        if (Copiers.TryGetValue(type, out var copier)) return copier;
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var typedFrom = Expression.Convert(from, type);
        var typedTo = Expression.Convert(to, type);
        var assignments = new List<Expression>();
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.IsInitOnly && !field.IsDefined(typeof(KeptOnReuseAttribute)))
                    assignments.Add(Expression.Assign(Expression.Field(typedTo, field), Expression.Field(typedFrom, field)));
        }
        Expression body = assignments.Count == 0 ? Expression.Empty() : Expression.Block(assignments);
        copier = Expression.Lambda<Action<object, object>>(body, from, to).Compile();
        Copiers.Add(type, copier);
        return copier;
    }
}
