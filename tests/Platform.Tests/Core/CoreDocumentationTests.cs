using System.Reflection;
using System.Xml.Linq;
using Platform.Core;

namespace Platform.Tests.Core;

/// <summary>
/// Every public type of the engine core, and every public or protected member it declares, carries an
/// XML comment: the core is what every other folder and the game are written against. Members are
/// matched by name, so one documented overload covers its siblings.
/// </summary>
public sealed class CoreDocumentationTests
{
    [Fact]
    public void Public_types_and_members_of_the_core_are_documented()
    {
        var assembly = typeof(GameHost).Assembly;
        string xml = Path.ChangeExtension(assembly.Location, ".xml");
        Assert.True(File.Exists(xml), $"no XML docs beside the engine assembly ({xml})");
        var documented = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in XDocument.Load(xml).Descendants("member"))
        {
            string id = (string?)member.Attribute("name") ?? "";
            int paren = id.IndexOf('(');
            documented.Add(paren < 0 ? id : id[..paren]);
        }

        var missing = new List<string>();
        foreach (var type in assembly.GetExportedTypes())
        {
            if (type.Namespace != "Platform.Core") continue;
            string typeId = type.FullName!.Replace('+', '.');
            if (!documented.Contains("T:" + typeId)) missing.Add(typeId);
            if (type.IsEnum || typeof(Delegate).IsAssignableFrom(type)) continue;
            const BindingFlags declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var m in type.GetMembers(declared))
            {
                if (!IsVisible(m) || IsExempt(m)) continue;
                string prefix = m switch { MethodBase => "M:", PropertyInfo => "P:", FieldInfo => "F:", EventInfo => "E:", _ => "T:" };
                string name = m is ConstructorInfo ? "#ctor" : m.Name;
                if (m is MethodInfo { IsGenericMethodDefinition: true } g) name += "``" + g.GetGenericArguments().Length;
                if (!documented.Contains(prefix + typeId + "." + name)) missing.Add(typeId + "." + m.Name);
            }
        }
        Assert.True(missing.Count == 0, "undocumented: " + string.Join(", ", missing.Distinct()));
    }

    static bool IsVisible(MemberInfo m) => m switch
    {
        MethodBase b => b.IsPublic || b.IsFamily || b.IsFamilyOrAssembly,
        FieldInfo f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly,
        PropertyInfo p => (p.GetMethod ?? p.SetMethod) is { } a && (a.IsPublic || a.IsFamily || a.IsFamilyOrAssembly),
        EventInfo e => e.AddMethod is { } a && (a.IsPublic || a.IsFamily || a.IsFamilyOrAssembly),
        Type t => t.IsNestedPublic || t.IsNestedFamily,
        _ => false,
    };

    /// <summary>Accessors, overrides, compiler-made members and record plumbing need no comment of their own.</summary>
    static bool IsExempt(MemberInfo m)
    {
        if (m.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) return true;
        if (m is Type) return true;   // nested types are checked as types of their own
        if (m is MethodInfo mi)
        {
            if (mi.IsSpecialName && !mi.Name.StartsWith("op_", StringComparison.Ordinal)) return true;
            if (mi.GetBaseDefinition() != mi) return true;
            if (mi.Name is "Equals" or "GetHashCode" or "ToString" or "PrintMembers" or "Deconstruct" or "<Clone>$") return true;
        }
        // An override takes the comment of the member it overrides.
        if (m is PropertyInfo p && (p.GetMethod ?? p.SetMethod) is { } accessor && accessor.GetBaseDefinition() != accessor) return true;
        // A class without a constructor of its own gets a parameterless one from the compiler.
        if (m is ConstructorInfo c && c.GetParameters().Length == 0) return true;
        // The properties of a positional record are documented by the record's parameters.
        if (m is PropertyInfo && m.DeclaringType!.GetMethod("PrintMembers", BindingFlags.NonPublic | BindingFlags.Instance) != null) return true;
        return false;
    }
}
