/*
 * Suppresses an IDE1006 diagnostic when the source text it points at is in a set of listed names.
 * ReportSuppressions has Parse rebuild that set from the additional file on each call, so no state
 * is kept between calls. Without a list it returns early and the diagnostics stand.
 */
using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace KeptNames;

/// Lets the names in names-kept.txt through the naming rule (IDE1006), and only those: the game keeps them as
/// its designers gave them. A project opts in by listing the file among its AdditionalFiles.
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class KeptNameSuppressor : DiagnosticSuppressor
{
    private const string ListName = "names-kept.txt";

    private static readonly SuppressionDescriptor Kept = new(
        "KEPT1006", "IDE1006", "The game keeps this name as its designers gave it (" + ListName + ").");

    public override ImmutableArray<SuppressionDescriptor> SupportedSuppressions => ImmutableArray.Create(Kept);

    public override void ReportSuppressions(SuppressionAnalysisContext context)
    {
        // The separator is part of the match, so "old-names-kept.txt" is not taken for the list;
        // the case must match too.
        var list = context.Options.AdditionalFiles.FirstOrDefault(f =>
            f.Path.EndsWith("/" + ListName, StringComparison.Ordinal) || f.Path.EndsWith("\\" + ListName, StringComparison.Ordinal));
        var text = list?.GetText(context.CancellationToken);
        if (text is null) return;
        var names = Parse(text.ToString());
        foreach (var diagnostic in context.ReportedDiagnostics)
        {
            var tree = diagnostic.Location.SourceTree;
            if (tree is null) continue;
            var name = tree.GetText(context.CancellationToken).ToString(diagnostic.Location.SourceSpan).TrimStart('@');
            if (names.Contains(name)) context.ReportSuppression(Suppression.Create(Kept, diagnostic));
        }
    }

    private static HashSet<string> Parse(string list)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var raw in list.Split('\n'))
        {
            var hash = raw.IndexOf('#');
            // "Foo # why" gives "Foo"; a comment line or a blank one gives an empty name and is
            // skipped. Trim also drops the '\r' of Windows line ends.
            var name = (hash >= 0 ? raw.Substring(0, hash) : raw).Trim();
            if (name.Length > 0) names.Add(name);
        }
        return names;
    }
}
