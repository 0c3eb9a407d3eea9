// A process has one stage, so the tests of one project take turns. The projects run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
