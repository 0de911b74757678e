using System.Reflection;
using System.Reflection.Emit;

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

    // IL emitted straight: compiling an expression tree instead cost 15-26 ms for a level's dozen types,
    // most of it the expression compiler's own first run.
    private static Action<object, object> CopierFor(Type type)
    {
        if (Copiers.TryGetValue(type, out var copier)) return copier;
        var method = new DynamicMethod($"Restore{type.Name}", null, [typeof(object), typeof(object)], typeof(FieldRestorer).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var from = il.DeclareLocal(type);
        var to = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, to);
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsDefined(typeof(KeptOnReuseAttribute))) continue;
                il.Emit(OpCodes.Ldloc, to);
                il.Emit(OpCodes.Ldloc, from);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }
        }
        il.Emit(OpCodes.Ret);
        copier = method.CreateDelegate<Action<object, object>>();
        Copiers.Add(type, copier);
        return copier;
    }
}
