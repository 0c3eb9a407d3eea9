/*
 * Plans the picture, copy and sound jobs of a repository and has an Oven bake them together,
 * exiting with 2 for a wrong argument count, 1 for failures and 0 for none.
 */
using Ondrel.Bake;
using Ondrel.Bake.Pictures;
using Ondrel.Bake.Sound;

if (args.Length is < 2 or > 3)
{
    Console.Error.WriteLine("usage: Ondrel.Bake REPOSITORY OUTPUT [CACHE]");
    return 2;
}

var sources = new Sources(Path.GetFullPath(args[0]));
List<BakeJob> jobs =
[
    .. PictureJobs.Plan(sources),
    .. CopyJobs.Plan(sources),
    .. SoundJobs.Plan(sources),
];

// An empty CACHE argument counts as none.
var failures = new Oven(args[1], args is [_, _, { Length: > 0 } cache] ? cache : null).Bake(jobs);
foreach (var failure in failures)
    Console.Error.WriteLine($"content: error BAKE: {failure}");
return failures.Count == 0 ? 0 : 1;
