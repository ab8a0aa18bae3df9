using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Wicklo.Engine;

/// <summary>
/// Compiles, on the thread that calls it, the code of an assembly that the machine code made ahead of time leaves to be compiled
/// where it first runs, which for a page is the main thread, in the frame that opens it:
/// <list type="bullet">
/// <item>the box that keeps an async method's state while it awaits: the framework's own type, made for each method's state;</item>
/// <item>the iterators of routines, whose code the ahead-of-time compiler gives up on when it works with vectors;</item>
/// <item>the call of an event that has more than one handler, which the runtime makes for each kind of handler.</item>
/// </list>
/// The state of a generic method or type is compiled as it runs for classes, which all share one code. Nothing of the assembly
/// runs: its methods are compiled, and an event's call is tried on a pair of handlers that do nothing. Any thread may call it.
/// </summary>
public static class CodeWarmer
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // The result the builders of methods without one work with, and the box of a builder with a result.
    private static readonly Type? NoResult = typeof(Task).Assembly.GetType("System.Threading.Tasks.VoidTaskResult");
    private static readonly Type? Box = typeof(AsyncTaskMethodBuilder<>).GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic);

    public static void Warm(Assembly assembly) => Warm(assembly.GetTypes());

    public static void Warm(IEnumerable<Type> types)
    {
        HashSet<Type> handlers = [];
        foreach (var type in types)
        {
            if (!type.IsGenericTypeDefinition)
                handlers.UnionWith(type.GetEvents(Declared).Select(e => e.EventHandlerType!));

            // Asked of the type as it stands: a generic type made for classes stays loaded, and only these two are worth it.
            bool isStateMachine = IsStateMachine(type);
            if (!isStateMachine && !IsIterator(type) || AsShared(type) is not { } shared)
                continue;

            if (isStateMachine)
            {
                if (BoxOf(shared) is not { } box)
                    continue;
                RuntimeHelpers.RunClassConstructor(box.TypeHandle);
                // What the debugger shows of a box is never run in play.
                Compile(box.GetMethods(Declared).Where(method => method.Name != "get_DebuggerDisplay"));
                Compile(box.GetConstructors(Declared));
            }
            else
            {
                // Its other methods are too plain to be left out of the machine code made ahead.
                Compile(shared.GetMethods(Declared).Where(method => method.Name == nameof(IEnumerator.MoveNext)));
            }
        }

        foreach (var handler in handlers)
            WarmMulticast(handler);
    }

    // A generic type as it runs for classes; null where its parameters cannot be classes.
    private static Type? AsShared(Type type)
    {
        if (!type.IsGenericTypeDefinition)
            return type;
        var parameters = type.GetGenericArguments();
        if (parameters.Any(parameter => parameter.GenericParameterAttributes.HasFlag(GenericParameterAttributes.NotNullableValueTypeConstraint)))
            return null;
        try
        {
            return type.MakeGenericType([.. parameters.Select(_ => typeof(object))]);
        }
        catch (ArgumentException)
        {
            // A constraint that no object meets, such as an interface.
            return null;
        }
    }

    private static bool IsStateMachine(Type type) => type.IsValueType && typeof(IAsyncStateMachine).IsAssignableFrom(type);

    // The attribute is read last, as the dearest question of the three.
    private static bool IsIterator(Type type) =>
        !type.IsValueType && typeof(IEnumerator).IsAssignableFrom(type) && type.IsDefined(typeof(CompilerGeneratedAttribute));

    private static void Compile(IEnumerable<MethodBase> methods)
    {
        foreach (var method in methods.Where(method => !method.IsAbstract && !method.IsGenericMethodDefinition))
        {
            // Without an entry point to set, the runtime takes the methods of a generic type's interfaces as prepared already.
            _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }

    // An optimised build makes a struct of each async method; the state machine of a class shares the framework's code for all
    // classes, which is compiled already.
    private static Type? BoxOf(Type stateMachine)
    {
        if (Box == null || NoResult == null || !stateMachine.IsValueType || !typeof(IAsyncStateMachine).IsAssignableFrom(stateMachine))
            return null;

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

    /// <summary>
    /// Has the runtime make the call of a handler type with several handlers, which it only makes when such a call first runs: two
    /// handlers that do nothing are called once.
    /// </summary>
    private static void WarmMulticast(Type handler)
    {
        if (handler.ContainsGenericParameters || handler.GetMethod("Invoke") is not { } invoke)
            return;
        var parameters = invoke.GetParameters().Select(parameter => parameter.ParameterType).ToArray();
        if (parameters.Append(invoke.ReturnType).Any(type => type.IsByRef || type.IsPointer || type.IsByRefLike))
            return;

        var nothing = new DynamicMethod("Nothing", invoke.ReturnType, parameters, typeof(CodeWarmer).Module, skipVisibility: true);
        var il = nothing.GetILGenerator();
        if (invoke.ReturnType != typeof(void))
        {
            il.DeclareLocal(invoke.ReturnType);
            il.Emit(OpCodes.Ldloc_0);
        }
        il.Emit(OpCodes.Ret);

        var once = nothing.CreateDelegate(handler);
        object?[] defaults =
            [.. parameters.Select(type => type.IsValueType && Nullable.GetUnderlyingType(type) == null ? RuntimeHelpers.GetUninitializedObject(type) : null)];
        Delegate.Combine(once, once)!.DynamicInvoke(defaults);
    }
}
