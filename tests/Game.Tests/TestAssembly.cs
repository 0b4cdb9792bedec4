// Battle managers live in static instance fields, so test classes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
