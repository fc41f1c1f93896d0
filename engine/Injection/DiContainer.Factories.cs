/*
 * Registers factories and memory pools as bindings and declares signals. Each BindFactory or
 * BindMemoryPool call adds its binding at once and returns a binder on which the caller describes
 * creation. The binding's method runs later, when the factory or pool is produced: it instantiates
 * the object and only then reads the binder, so settings chained after the bind call still count.
 * DeclareSignal instead acts immediately and needs a SignalBus to be bound beforehand.
 */
namespace Engine.Injection;

// Factories, pools and signal declarations.
public sealed partial class DiContainer
{
    /// <summary>Binds a factory type (single); describe its creation on the returned binder.</summary>
    public FactoryBinder<TValue> BindFactory<TValue, TFactory>()
        where TValue : class where TFactory : PlaceholderFactory<TValue>
    {
        FactoryBinder<TValue>? binder = null;
        // The binder's constructor needs the binding and the binding's method needs the binder, so
        // the lambda captures the variable and reads it only when the factory is built, after this
        // assignment.
        binder = new FactoryBinder<TValue>(AddFactoryBinding<TValue, TFactory>(() => binder!));
        return binder;
    }

    public FactoryBinder<TParam1, TValue> BindFactory<TParam1, TValue, TFactory>()
        where TValue : class where TFactory : PlaceholderFactory<TParam1, TValue>
    {
        FactoryBinder<TParam1, TValue>? binder = null;
        binder = new FactoryBinder<TParam1, TValue>(AddFactoryBinding<TValue, TFactory>(() => binder!));
        return binder;
    }

    public FactoryBinder<TParam1, TParam2, TValue> BindFactory<TParam1, TParam2, TValue, TFactory>()
        where TValue : class where TFactory : PlaceholderFactory<TParam1, TParam2, TValue>
    {
        FactoryBinder<TParam1, TParam2, TValue>? binder = null;
        binder = new FactoryBinder<TParam1, TParam2, TValue>(AddFactoryBinding<TValue, TFactory>(() => binder!));
        return binder;
    }

    public FactoryBinder<TParam1, TParam2, TParam3, TValue> BindFactory<TParam1, TParam2, TParam3, TValue, TFactory>()
        where TValue : class where TFactory : PlaceholderFactory<TParam1, TParam2, TParam3, TValue>
    {
        FactoryBinder<TParam1, TParam2, TParam3, TValue>? binder = null;
        binder = new FactoryBinder<TParam1, TParam2, TParam3, TValue>(AddFactoryBinding<TValue, TFactory>(() => binder!));
        return binder;
    }

    /// <summary>Binds a pool type (single); it makes its initial items when first resolved.</summary>
    public MemoryPoolBinder<TValue> BindMemoryPool<TValue, TPool>()
        where TValue : class where TPool : MemoryPoolBase<TValue>
    {
        MemoryPoolBinder<TValue>? binder = null;
        var binding = Add(new[] { typeof(TPool) }, typeof(TPool));
        binding.Single = true;
        binding.Source = BindingSource.Method;
        binding.Method = c =>
        {
            var pool = (TPool)c.InstantiateCore(typeof(TPool), Array.Empty<ExtraArgument>(), null);
            // Item maker and sizes are read from the binder here, so changing the binder after the
            // pool has been built does not reach it.
            pool.Setup(binder!.ItemMaker(c), binder.InitialSize, binder.MadeAtOnce);
            return pool;
        };
        binder = new MemoryPoolBinder<TValue>(binding);
        return binder;
    }

    /// <summary>Declares a signal type on the signal bus this container reaches.</summary>
    public void DeclareSignal<TSignal>()
    {
        // The lookup climbs the parent chain, so a child container can declare signals on an
        // ancestor's bus.
        var bus = TryResolve<SignalBus>()
                  ?? throw new InvalidOperationException($"No signal bus to declare {NameOf(typeof(TSignal))} on; install it first with SignalBusInstaller.Install.");
        bus.DeclareSignal<TSignal>();
    }

    private Binding AddFactoryBinding<TValue, TFactory>(Func<FactoryBinderBase<TValue>> binder) where TValue : class
    {
        var binding = Add(new[] { typeof(TFactory) }, typeof(TFactory));
        binding.Single = true;
        binding.Source = BindingSource.Method;
        binding.Method = c =>
        {
            var factory = (TFactory)c.InstantiateCore(typeof(TFactory), Array.Empty<ExtraArgument>(), null);
            // Prepare builds the configured pool, if any, then sets the factory's Creator and
            // Pool; until then, as in its constructor, the factory cannot create. The cast goes
            // through object because TFactory has no constraint here.
            binder().Prepare(c, (PlaceholderFactoryBase<TValue>)(object)factory);
            return factory;
        };
        return binding;
    }
}
