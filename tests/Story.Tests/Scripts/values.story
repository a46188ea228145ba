=== Start
(set: $A = -5) (set: $b += -5) (set: $c -= -5) (FILM: "Tom and Jerry") (PRICE_TAG: "$5 is ok")
(lit: TRUE) (set: $d = $a) (e: $lit) (f: $film) (g: $money) (h: Nan)
(if: $film is "Tom and Jerry" and $price_tag = '$5 is ok')[{{quoted}}]
(if: $c = > 5 and $c = < 5 and $c = &gt; 4 and ($c = &lt; 6 or $c is 9))[{{_spelt}}]

*** plan
text: quoted_spelt
variables: a=-5, b=-5, c=5, d=-5, e=True, f=Tom and Jerry, film=Tom and Jerry, h=Nan, lit=True, price_tag=$5 is ok
