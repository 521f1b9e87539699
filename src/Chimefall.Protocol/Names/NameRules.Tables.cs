using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Chimefall.Protocol;

public static partial class NameRules
{
    /// <summary>
    /// Reads and checks every table of the rules now, as a server does before it takes a request: the rules read them
    /// when they are first used, and one that is missing, empty or damaged would otherwise show only then, or let
    /// names through that its rows should have folded or refused.
    /// </summary>
    /// <exception cref="InvalidDataException">A table is missing, empty or damaged; the message names it.</exception>
    public static void CheckTables()
    {
        // The tables are read into the fields of this class and of the classes within it, one class per concern.
        var classes = typeof(NameRules).GetNestedTypes(BindingFlags.NonPublic)
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)))
            .Prepend(typeof(NameRules));
        foreach (var type in classes)
        {
            try
            {
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            }
            catch (TypeInitializationException fault) when (fault.InnerException is InvalidDataException damaged)
            {
                ExceptionDispatchInfo.Throw(damaged);
            }
        }
    }
}
