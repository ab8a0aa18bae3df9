using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wicklo.Engine;

/// <summary>
/// Compiles ahead what the framework runs for the async methods of an assembly: the box that keeps a method's state while it
/// awaits. The machine code made ahead of time holds the methods and the builders' calls, but not that box, which is the
/// framework's own type made for each method's state. Without this, the first await of each async method compiles the box on the
/// thread it runs on, which for a page is the main thread, in the frame that opens it. Any thread may call it.
/// </summary>
public static class AsyncMethods
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // The result the builders of methods without one work with, and the box of a builder with a result.
    private static readonly Type? NoResult = typeof(Task).Assembly.GetType("System.Threading.Tasks.VoidTaskResult");
    private static readonly Type? Box = typeof(AsyncTaskMethodBuilder<>).GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic);

    public static void Prepare(Assembly assembly) => Prepare(assembly.GetTypes());

    /// <summary>Prepares the state machines among the types; an optimised build makes one such struct of each async method.</summary>
    public static void Prepare(IEnumerable<Type> types)
    {
        foreach (var stateMachine in types)
        {
            if (BoxOf(stateMachine) is not { } box)
                continue;

            RuntimeHelpers.RunClassConstructor(box.TypeHandle);
            RuntimeTypeHandle[] instantiation = [.. box.GetGenericArguments().Select(type => type.TypeHandle)];
            foreach (var method in box.GetMethods(Declared).Where(method => !method.IsAbstract))
                RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            foreach (var constructor in box.GetConstructors(Declared))
                RuntimeHelpers.PrepareMethod(constructor.MethodHandle, instantiation);
        }
    }

    // A state machine of a class shares the framework's code for all classes, which is compiled already.
    private static Type? BoxOf(Type stateMachine)
    {
        if (Box == null || NoResult == null || !stateMachine.IsValueType || stateMachine.IsGenericTypeDefinition
            || !typeof(IAsyncStateMachine).IsAssignableFrom(stateMachine))
        {
            return null;
        }

        foreach (var field in stateMachine.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var builder = field.FieldType;
            if (builder == typeof(AsyncTaskMethodBuilder) || builder == typeof(AsyncVoidMethodBuilder)
                || builder == typeof(AsyncValueTaskMethodBuilder))
            {
                return Box.MakeGenericType(NoResult, stateMachine);
            }
            if (builder.IsGenericType && builder.GetGenericTypeDefinition() is var definition
                && (definition == typeof(AsyncTaskMethodBuilder<>) || definition == typeof(AsyncValueTaskMethodBuilder<>)))
            {
                return Box.MakeGenericType(builder.GetGenericArguments()[0], stateMachine);
            }
        }
        return null;
    }
}
