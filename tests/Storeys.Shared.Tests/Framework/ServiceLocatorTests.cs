/*
 * Checks how Container and its ServiceLocator file services by type, fill their service fields and
 * install them, and how containers nest, are looked up through ContainerManager and open the gate
 * for safe areas. Each test starts with a fresh, installed container in a headless scene. Most
 * register services first and then call InitAll, which installs the entries in registration order
 * and fills fields from what is registered by then. The nested types supply counted installs and
 * several kinds of field, so that a match by exact type can be told from one by base type.
 */
using Storeys.Engine;
using Storeys.Shared.Framework;

namespace Storeys.Shared.Tests.Framework;

public sealed class ServiceLocatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Container _container;

    public ServiceLocatorTests()
    {
        _container = new GameObject("Root").AddComponent<Container>();
        // Registering needs an installed container; without this call Register throws.
        _container.Install();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_service_registered_under_its_base_is_found_by_both_keys_and_installed_twice()
    {
        // One object goes in under two keys, its own type and BaseCounting. InitAll walks entries,
        // not distinct objects, which is why Installs reaches 2. An Install override must
        // therefore stand being called more than once.
        var counter = _container.RegisterAs<CountingService>(typeof(BaseCounting));
        var user = _container.Register(new UserService());

        _container.ServiceLocator.InitAll(_container);

        Assert.Same(counter, _container.Resolve<CountingService>());
        Assert.Same(counter, _container.Resolve<BaseCounting>());
        // The field is declared as BaseCounting, so it is the second key that fills it.
        Assert.Same(counter, user.Counting);
        Assert.Equal(2, counter.Installs);
        Assert.Same(_container.ServiceLocator, counter.Locator);
    }

    [Fact]
    public void Service_fields_take_the_exact_registered_type_and_unregistered_ones_become_null()
    {
        var counter = _container.Register(new CountingService());
        // Both fields start filled, so the null found later shows that InitAll overwrites a field
        // even when it has no match for it.
        var user = new UserService { Counting = new CountingService(), Other = new CountingService() };
        // The field is static and may still hold a service from another test.
        UserService.Shared = null;
        _container.Register(user);

        _container.ServiceLocator.InitAll(_container);

        // Registered only under its own type: a field of the base type does not match it.
        Assert.Null(user.Counting);
        Assert.Same(counter, user.Other);
        Assert.Same(counter, UserService.Shared);
        Assert.Same(counter, user.InheritedField);
        Assert.NotNull(user.PrivateBaseFieldValue);
    }

    [Fact]
    public void Lookups_of_missing_null_and_wrong_kinds_behave_as_their_operation_promises()
    {
        // A null has no run-time type, so the entry is filed under the declared type
        // CountingService.
        _container.Register<CountingService?>(null);
        _container.Register(new UserService());

        // Resolve throws when the key is absent but returns null when the key holds null.
        // ResolveService returns null for an absent key.
        var missing = Assert.Throws<KeyNotFoundException>(() => _container.Resolve<BaseCounting>());
        Assert.Contains(typeof(BaseCounting).FullName!, missing.Message, StringComparison.Ordinal);
        Assert.Null(_container.ServiceLocator.ResolveService(typeof(BaseCounting)));
        Assert.Null(_container.Resolve<CountingService>());
        // The key exists, but its object is a plain service and not a component, so the component
        // lookup gives null while ResolveService finds it.
        Assert.Null(_container.ServiceLocator.ResolveMonoService(typeof(UserService)));
        Assert.NotNull(_container.ServiceLocator.ResolveService(typeof(UserService)));

        // A second key of an unrelated type holds an object that is not of that type.
        _container.RegisterAs(new DerivedCounting(), typeof(MonoCounting));
        // The mismatch was accepted at registration and only shows at this lookup. The message
        // names the type of the stored object.
        var cast = Assert.Throws<InvalidCastException>(() => _container.Resolve<MonoCounting>());
        Assert.Contains(typeof(DerivedCounting).FullName!, cast.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_object_under_a_taken_key_fails_and_the_first_entry_stays()
    {
        var first = _container.Register(new CountingService());

        var duplicate = Assert.Throws<InvalidOperationException>(() => _container.Register(new CountingService()));
        Assert.Contains(typeof(CountingService).FullName!, duplicate.Message, StringComparison.Ordinal);
        Assert.Same(first, _container.Resolve<CountingService>());

        // The run-time type's key is added before the second key is refused.
        _container.Register<BaseCounting>(new CountingService());
        var other = new DerivedCounting();
        // The Register call above files its object under the declared type, BaseCounting, so it
        // does not clash with the CountingService entry but does take the key wanted here. The
        // failed call is not undone as a whole: the entry under DerivedCounting remains.
        Assert.Throws<InvalidOperationException>(() => _container.RegisterAs(other, typeof(BaseCounting)));
        Assert.Same(other, _container.Resolve<DerivedCounting>());
    }

    /// <summary>
    /// Entries are installed one after another. The first is done, the null under UserService
    /// throws, and the third is not reached; nothing is rolled back, so the first keeps its
    /// install.
    /// </summary>
    [Fact]
    public void Installing_stops_at_an_empty_entry_and_leaves_later_entries_uninstalled()
    {
        var before = _container.Register(new CountingService());
        _container.Register<UserService?>(null);
        var after = _container.Register(new DerivedCounting());

        var error = Assert.Throws<InvalidOperationException>(() => _container.ServiceLocator.InitAll(_container));

        Assert.Contains(typeof(UserService).FullName!, error.Message, StringComparison.Ordinal);
        Assert.Equal(1, before.Installs);
        Assert.Equal(0, after.Installs);
    }

    [Fact]
    public void An_entry_that_cannot_be_installed_is_a_cast_error_naming_its_key()
    {
        // Register accepts any object; whether it can be installed is checked only when InitAll
        // reaches it.
        _container.Register("not a service");

        var error = Assert.Throws<InvalidCastException>(() => _container.ServiceLocator.InitAll(_container));

        Assert.Contains("System.String", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Component_services_are_found_on_active_objects_below_the_container()
    {
        var child = new GameObject("Child", _container.Transform);
        var found = child.AddComponent<MonoCounting>();
        var hidden = new GameObject("Hidden", _container.Transform);
        hidden.AddComponent<MonoUser>();
        // The search skips inactive objects, so this component is not found although it sits below
        // the container.
        hidden.SetActive(false);

        Assert.Same(found, _container.RegisterMonoAs<MonoCounting>(typeof(BaseMonoService)));
        // The two forms differ when nothing is found: RegisterMono returns null, while
        // RegisterMonoAs throws and names the type it looked for.
        Assert.Null(_container.RegisterMono<MonoUser>());
        var error = Assert.Throws<InvalidOperationException>(() => _container.RegisterMonoAs<MonoUser>(typeof(PoolHelper)));
        Assert.Contains(typeof(MonoUser).FullName!, error.Message, StringComparison.Ordinal);
        Assert.Same(found, _container.FindMonoService<MonoCounting>());
        Assert.Same(found, _container.ServiceLocator.ResolveMonoService(typeof(BaseMonoService)));
    }

    [Fact]
    public void Mono_services_resolve_their_own_service_fields_from_the_locator()
    {
        var counting = new GameObject("Counting", _container.Transform).AddComponent<MonoCounting>();
        var user = new GameObject("User", _container.Transform).AddComponent<MonoUser>();
        _container.RegisterMono<MonoCounting>();
        _container.RegisterMono<MonoUser>();
        // Registered after MonoUser, yet its Plain field gets filled, because fields are resolved
        // in InitAll and not at registration.
        var plain = _container.Register(new CountingService());

        _container.ServiceLocator.InitAll(_container);

        Assert.Same(counting, user.Counting);
        Assert.Same(plain, user.Plain);
        Assert.Same(_container.ServiceLocator, user.Locator);
    }

    [Fact]
    public void A_nested_container_keeps_its_own_locator_and_reaches_the_outermost_plain_container()
    {
        var outer = new GameObject("Outer").AddComponent<NestedContainer>();
        var inner = new GameObject("Inner").AddComponent<NestedContainer>();
        // The chain runs from the plain container through outer to inner. Root passes over outer,
        // itself a nested container, and gives the plain one at the top, while BaseContext and
        // ParentLocator refer to the direct parent.
        outer.Install(_container);
        inner.Install(outer);

        Assert.Same(_container, inner.Root);
        Assert.Same(outer, inner.BaseContext);
        Assert.Same(outer.ServiceLocator, inner.ParentLocator);
        Assert.NotSame(outer.ServiceLocator, inner.ServiceLocator);

        var counter = inner.Register(new CountingService());
        // Fills the container's own service fields, here Counting, from what has been registered
        // in it.
        inner.GetServices();
        Assert.Same(counter, inner.Counting);
    }

    [Fact]
    public void The_container_manager_keeps_the_last_container_of_a_type()
    {
        var first = new GameObject("A").AddComponent<NestedContainer>();
        var second = new GameObject("B").AddComponent<NestedContainer>();

        ContainerManager.AddContainer(first);
        // Containers are keyed by the full name of their type, so adding a second one replaces the
        // first without an error.
        ContainerManager.AddContainer(second);

        Assert.Same(second, ContainerManager.Get<NestedContainer>());
        Assert.Same(second, ContainerManager.Containers![typeof(NestedContainer).FullName!]);
        var error = Assert.Throws<KeyNotFoundException>(() => ContainerManager.Get<UnaddedContainer>());
        Assert.Contains(typeof(UnaddedContainer).FullName!, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Installing_sizes_every_safe_area_of_the_scene_and_destroying_the_container_closes_the_gate()
    {
        var active = new GameObject("Active").AddComponent<ProbeSafeArea>();
        var inactive = new GameObject("Inactive").AddComponent<ProbeSafeArea>();
        inactive.GameObject.SetActive(false);
        // The constructor's Install ran before these areas existed and left this static flag on.
        // It is turned off so that the checks below see the effect of the second Install alone.
        BaseSafeArea.CanInit = false;

        _container.Install();

        Assert.True(BaseSafeArea.CanInit);
        Assert.Equal(1, active.Inits);
        // The inactive area is initialised too, unlike the component services, which are found
        // only on active objects.
        Assert.Equal(1, inactive.Inits);

        GameObject.Destroy(_container.GameObject);
        // The gate closes as part of the container's destruction, which the step carries out.
        _host.Step();
        Assert.False(BaseSafeArea.CanInit);
    }

    [Fact]
    public void A_container_that_was_never_installed_names_itself_when_used()
    {
        // This container skips Install, which the fixture's own container gets in the constructor.
        // The error quotes the object's name, so the culprit can be found in a scene with several
        // containers.
        var bare = new GameObject("Bare").AddComponent<Container>();

        var error = Assert.Throws<InvalidOperationException>(() => bare.Register(new CountingService()));

        Assert.Contains("'Bare'", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Installs counts calls and not objects, so it rises once for each key the service is filed
    /// under.
    /// </summary>
    public class BaseCounting : BaseService
    {
        public int Installs { get; private set; }

        public override void Install(Container container)
        {
            Installs++;
            base.Install(container);
        }
    }

    public sealed class CountingService : BaseCounting
    {
    }

    /// <summary>
    /// A sibling of CountingService: they share a base but neither is the other, so their keys do
    /// not collide.
    /// </summary>
    public sealed class DerivedCounting : BaseCounting
    {
    }

    /// <summary>
    /// Holds the inherited cases for field filling, one visible to derived classes and one private
    /// to this class.
    /// </summary>
    public class UserBase : BaseService
    {
        protected internal CountingService? InheritedField;

        /// <summary>
        /// Starts filled, so a null after InitAll would show that it had been overwritten.
        /// </summary>
        private readonly CountingService? _privateBaseField = new();

        public CountingService? PrivateBaseFieldValue => _privateBaseField;
    }

    /// <summary>
    /// Adds a static field, one of a base type and one of an exact type. With only CountingService
    /// registered under its own type, Shared and Other are filled and Counting becomes null.
    /// </summary>
    public sealed class UserService : UserBase
    {
        public static CountingService? Shared;

        public BaseCounting? Counting;

        public CountingService? Other;
    }

    public sealed class MonoCounting : BaseMonoService
    {
    }

    /// <summary>
    /// Mixes a component service and a plain one, to show that both kinds are filled from the same
    /// locator.
    /// </summary>
    public sealed class MonoUser : BaseMonoService
    {
        public MonoCounting? Counting;

        public CountingService? Plain;
    }

    /// <summary>
    /// ParentLocator opens up the inherited _parentLocator field so that a test can compare it with
    /// the parent's own locator.
    /// </summary>
    public sealed class NestedContainer : MonoContainer
    {
        public CountingService? Counting;

        public ServiceLocator? ParentLocator => _parentLocator;
    }

    /// <summary>
    /// Not passed to AddContainer in these tests, so looking it up has to fail.
    /// </summary>
    public sealed class UnaddedContainer : Container
    {
    }

    public sealed class ProbeSafeArea : BaseSafeArea
    {
        public int Inits { get; private set; }

        /// <summary>
        /// Does not call the base, so a call leaves no trace but the count.
        /// </summary>
        public override void Init() => Inits++;
    }
}
