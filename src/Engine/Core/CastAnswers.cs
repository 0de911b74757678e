namespace CloudRunner.Engine;

/// <summary>
/// The runtime answers <c>c is T</c> in shared generic code (<see cref="GameObject.GetComponent{T}"/>)
/// from one table of (type, type) answers for the whole process, which grows as it fills. Each
/// growth is one array (24 KB at 1024 answers, 98 KB at its largest), made by whichever thread asks
/// the question that fills it: the main thread in the middle of a run as often as not, at a frame
/// that differs from run to run. Asking every pair of the scene's component types while the scene
/// is made grows it then.
/// </summary>
internal static class CastAnswers
{
    public static void AskAll(Scene scene)
    {
        var instances = new Dictionary<Type, Component>();
        var targets = new HashSet<Type>();
        foreach (var obj in scene.Objects)
        {
            foreach (var c in obj.Components)
            {
                if (!instances.TryAdd(c.GetType(), c)) continue;
                for (var t = c.GetType(); t != null && t != typeof(object); t = t.BaseType) targets.Add(t);
                foreach (var i in c.GetType().GetInterfaces()) targets.Add(i);
            }
        }
        foreach (var c in instances.Values)
            foreach (var t in targets)
                _ = t.IsInstanceOfType(c);
    }
}
