using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Skarvo.Testing;

/// <summary>A private copy of the app's statics.</summary>
/// <remarks>
/// The app and the calling test assembly are loaded afresh, while the platform layers, the simulation and the server
/// stay shared.
/// </remarks>
public sealed class Sandbox(Assembly tests) : AssemblyLoadContext
{
    private const BindingFlags INSTANCE_FIELDS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Runs a lambda against this sandbox's statics. Captured variables are copied in; those of the app's or the tests'
    /// own types cannot cross and read as null.
    /// </summary>
    public object? Invoke(Delegate lambda, params object?[] arguments) =>
        Copy(lambda.Method).Invoke(CopyClosure(lambda.Target), BindingFlags.DoNotWrapExceptions, null, arguments, null);

    internal Type Copy(Type type) =>
        LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!;

    internal MethodInfo Copy(MethodInfo method) =>
        (MethodInfo)Copy(method.DeclaringType!).Module.ResolveMethod(method.MetadataToken)!;

    internal object? CopyValue(object? value) => value is Enum ? Enum.ToObject(Copy(value.GetType()), value) : value;

    protected override Assembly? Load(AssemblyName name) =>
        name.Name == "Skarvo.App" || name.Name == tests.GetName().Name
            ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
            : null;

    private object? CopyClosure(object? closure)
    {
        if (closure is null)
            return null;

        var copy = RuntimeHelpers.GetUninitializedObject(Copy(closure.GetType()));
        foreach (var source in closure.GetType().GetFields(INSTANCE_FIELDS))
        {
            var target = copy.GetType().GetField(source.Name, INSTANCE_FIELDS)!;
            var isOuterClosure = source.FieldType.IsDefined(typeof(CompilerGeneratedAttribute));
            var value = isOuterClosure ? CopyClosure(source.GetValue(closure)) : CopyValue(source.GetValue(closure));
            if (target.FieldType.IsInstanceOfType(value))
                target.SetValue(copy, value);
        }
        return copy;
    }
}
