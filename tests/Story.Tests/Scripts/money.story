=== Start
(money: +20)
[[{{work}}|Work]] [[{{shop}}|Shop]]

=== Work
(set: $Money += 50) (health: 150)
[[{{stay}}|Work]] [[{{shop}}|Shop]]

=== Shop
(money: -90) (health: -500) (debt: -5)
[[{{work}}|Work]] [[{{splurge}}|Splurge]]

=== Splurge
(money: -100)

*** plan
choose: work
variables: health=100, money=70
log: Warning: Variable health cannot be set to 150, it is greater than the maximum value of 100
choose: stay
variables: health=100, money=70
choose: shop
variables: debt=-5, health=0, money=0
wallet: 80
log: Warning: Variable health cannot be set to -400, it is less than the minimum value of 0
choose: splurge
wallet: -20
restart:
variables: debt=0, health=0, money=20
wallet: -20
