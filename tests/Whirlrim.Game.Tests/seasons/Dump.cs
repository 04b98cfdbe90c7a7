/*
 * Turns an object graph into text by reflection, so that two generated results can be compared
 * whole or pinned by a short digest. Text starts the recursive Write with a fresh builder, and
 * Digest hashes the texts of several roots joined by line breaks.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Whirlrim.Game.Tests.Seasons;

/// <summary>Every public field of a record graph as text, in declaration order, and its digest.</summary>
static class Dump
{
    /// <summary>
    /// The first 16 hex digits are 8 of the hash's 32 bytes.
    /// </summary>
    public static string Digest(params object[] roots) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("\n", roots.Select(Text)))))[..16];

    public static string Text(object? value)
    {
        var text = new StringBuilder();
        Write(value, text);
        return text.ToString();
    }

    static void Write(object? value, StringBuilder text)
    {
        switch (value)
        {
            case null:
                text.Append('~');
                return;
            // Must come before the IEnumerable case, since a string is also a sequence and would
            // be written character by character.
            case string s:
                text.Append('"').Append(s).Append('"');
                return;
            case float f:
                text.Append(f.ToString("R", CultureInfo.InvariantCulture));
                return;
            // Dates add nothing but their field's name, so results that differ only in time have
            // equal texts.
            case DateTime:
                return;
            case IEnumerable list:
                text.Append('[');
                foreach (var item in list)
                {
                    Write(item, text);
                    text.Append(',');
                }

                text.Append(']');
                return;
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum)
        {
            text.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
            return;
        }

        text.Append(type.Name).Append('{');
        // Properties and private fields are left out. Nothing tracks visited objects, so the graph
        // must not refer back to itself.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            text.Append(field.Name).Append('=');
            Write(field.GetValue(value), text);
            text.Append(';');
        }

        text.Append('}');
    }
}
