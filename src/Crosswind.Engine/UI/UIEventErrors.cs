namespace Crosswind.Engine;

/// <summary>One listener's failure must not silence the rest of a click: it is logged, unless the world is strict.</summary>
internal static class UIEventErrors
{
    public static bool Swallow(Exception ex)
    {
        if (!World.HasCurrent || World.Current.ExceptionsAreFatal)
        {
            return false;
        }

        World.Current.Log.Error($"A UI event listener threw: {ex.Message}\n{ex}");
        return true;
    }
}
