// One engine host runs at a time in a process, so the tests of one layer run one after another; the layers run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
